/*
 * Binds two number displays to the money and gems of the shared GameCurrency in a single Init
 * call.
 */
using Game.Core.World;
using Lumo.Initialization;
using Lumo.UI.Display;
using Platform.Scenes;

namespace Game.UI.Display;

/// <summary>The money and gems counters of the screen's top bar.</summary>
public sealed class GameCurrencyDisplay : Component, IInitiation
{
    [Required]
    private DoubleValueDisplay _moneyDisplay = null!;
    public DoubleValueDisplay MoneyDisplay { get => _moneyDisplay; set => _moneyDisplay = value; }

    [Required]
    private IntValueDisplay _gemsDisplay = null!;
    public IntValueDisplay GemsDisplay { get => _gemsDisplay; set => _gemsDisplay = value; }

    public void Init()
    {
        // The game model has to exist before this runs: with no GameCurrency instance it throws
        // here, before either counter is bound.
        var currency = GameCurrency.Instance ?? throw new InvalidOperationException("The money counters need the game's currency, which is made with the game model.");
        MoneyDisplay.Init(currency.Money);
        GemsDisplay.Init(currency.Gems);
    }
}
