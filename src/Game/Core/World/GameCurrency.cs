using Lumo.Common;
using Lumo.Common.Currency;
using Lumo.ScientificNotation;

namespace Game.Core.World;

/// <summary>The player's money and gems.</summary>
public sealed class GameCurrency : SingletonInstance<GameCurrency>
{
    public GameCurrency(GameCurrencyStateData stateData)
    {
        Instance = this;
        Money = new DoubleCurrency(stateData.Money.ToDouble());
        Gems = new IntCurrency(stateData.Gems);
    }

    public ICurrency<double> Money { get; }

    public ICurrency<int> Gems { get; }

    public GameCurrencyStateData GetStateData() => new()
    {
        Money = new ScientificNotationData(Money.Value),
        Gems = Gems.Value,
    };
}
