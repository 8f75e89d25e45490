/*
 * Plays the coin burst whenever the selectable object raises Selected, but only while this
 * component is enabled. OnEnable and OnDisable share the remembered source, so the handler is
 * removed from the same object it was added to.
 */
using Lumo.Common;
using Platform.Scenes;

namespace Game.Particles;

/// <summary>Throws a coin each time the player taps its object.</summary>
public sealed class MoneyParticleSelectable : Component
{
    private readonly Action _onSelected;
    private ISelectable? _listened;

    public MoneyParticleSelectable() => _onSelected = OnSelected;

    private MoneyParticle? _moneyParticle;
    public MoneyParticle? MoneyParticle { get => _moneyParticle; set => _moneyParticle = value; }

    private ISelectable? _selectable;
    public ISelectable? Selectable { get => _selectable; set => _selectable = value; }

    protected override void OnEnable()
    {
        if (Selectable is { } selectable)
        {
            // Selectable can be reassigned while the component is enabled, so the object actually
            // subscribed to is kept for OnDisable.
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

    private void OnSelected() => MoneyParticle?.Play();
}
