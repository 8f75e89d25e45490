using System.Globalization;
using Lumo.Common;
using Lumo.Common.Currency;
using Lumo.ScientificNotation;
using Platform.Logging;

namespace Game.Core.World;

/// <summary>The player's money and gems.</summary>
public sealed class GameCurrency : SingletonInstance<GameCurrency>
{
    public GameCurrency(GameCurrencyStateData stateData)
    {
        Instance = this;
        Money = new DoubleCurrency(LoadMoney(stateData.Money));
        Gems = new IntCurrency(stateData.Gems);
    }

    public ICurrency<double> Money { get; }

    public ICurrency<int> Gems { get; }

    public GameCurrencyStateData GetStateData() => new()
    {
        Money = new ScientificNotationData(Money.Value),
        Gems = Gems.Value,
    };

    /// <summary>
    /// Only a damaged save holds money that is not a finite number (a huge order, a mantissa of
    /// NaN); kept, it could never be written back, so no later save of the game would succeed.
    /// </summary>
    private static double LoadMoney(ScientificNotationData saved)
    {
        var money = saved.ToDouble();
        if (double.IsFinite(money))
        {
            return money;
        }

        Log.Warning($"Money was saved as {saved.Mantissa.ToString(CultureInfo.InvariantCulture)}e{saved.Order.ToString(CultureInfo.InvariantCulture)}, which is no number; it loads as 0");
        return 0;
    }
}
