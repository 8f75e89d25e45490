using Game.Particles;
using Lumo.Common;
using Platform.Scenes;

namespace Game.GameWorld.Fillable;

/// <summary>A tap on a bin or machine empties it, pays for what it held and throws a coin.</summary>
public sealed class FillableEntitySelector : Component
{
    private readonly Action _onSelected;
    private ISelectable? _listened;

    public FillableEntitySelector() => _onSelected = OnSelected;

    private FillableEntity? _fillableEntity;
    public FillableEntity? FillableEntity { get => _fillableEntity; set => _fillableEntity = value; }

    private ISelectable? _selectable;
    public ISelectable? Selectable { get => _selectable; set => _selectable = value; }

    private MoneyParticle? _moneyParticle;
    public MoneyParticle? MoneyParticle { get => _moneyParticle; set => _moneyParticle = value; }

    protected override void OnEnable()
    {
        if (Selectable is { } selectable)
        {
            _listened = selectable;
            selectable.Selected += _onSelected;
        }
    }

    protected override void OnDisable()
    {
        if (_listened is not null)
        {
            _listened.Selected -= _onSelected;
            _listened = null;
        }
    }

    private void OnSelected()
    {
        if (FillableEntity?.TryTap() == true)
        {
            MoneyParticle?.Play();
        }
    }
}
