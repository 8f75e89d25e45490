using Game.Particles;
using Lumo.Common.Selectable;
using Platform.Scenes;

namespace Game.GameWorld.Fillable;

/// <summary>A tap on a bin or machine empties it, pays for what it held and throws a coin.</summary>
public sealed class FillableEntitySelector : Component
{
    private readonly Action _onSelected;
    private ISelectable? _listened;

    public FillableEntitySelector() => _onSelected = OnSelected;

    public FillableEntity? FillableEntity { get; set; }

    public ISelectable? Selectable { get; set; }

    public MoneyParticle? MoneyParticle { get; set; }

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
