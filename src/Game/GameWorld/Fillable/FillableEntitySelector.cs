/*
 * Turns a selection into an emptied entity: while the component is enabled it listens to the
 * selectable, hands each selection to the entity as a tap, and plays the coin effect only when
 * that tap was accepted. Emptying and its result belong to the entity; nothing is paid from here.
 */
using Game.Particles;
using Lumo.Common;
using Platform.Scenes;

namespace Game.GameWorld.Fillable;

/// <summary>A tap on a bin or machine empties it, pays for what it held and throws a coin.</summary>
public sealed class FillableEntitySelector : Component
{
    private readonly Action _onSelected;
    /// <summary>
    /// The selectable subscribed to in OnEnable, kept so that OnDisable detaches from that same
    /// object even if Selectable was reassigned meanwhile; null means there is no subscription.
    /// </summary>
    private ISelectable? _listened;

    public FillableEntitySelector() => _onSelected = OnSelected;

    [Required]
    private FillableEntity _fillableEntity = null!;
    public FillableEntity FillableEntity { get => _fillableEntity; set => _fillableEntity = value; }

    [Required]
    private ISelectable _selectable = null!;
    public ISelectable Selectable { get => _selectable; set => _selectable = value; }

    [Required]
    private MoneyParticle _moneyParticle = null!;
    public MoneyParticle MoneyParticle { get => _moneyParticle; set => _moneyParticle = value; }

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
        if (FillableEntity.TryTap() == true)
        {
            MoneyParticle.Play();
        }
    }
}
