using Game.Purchasing.Bonuses;
using Lumo.Common.Values;

namespace Game.Purchasing.Reward.Profit;

/// <summary>
/// Minutes of the building's profit as money. The temporary double income is divided out, so
/// a gift or an absence is worth the same whether or not the bonus happens to run, and a
/// building that earns next to nothing still gives something.
/// </summary>
public sealed class MoneyProfitCalculator : IProfitCalculator
{
    private const double _minimum = 10;

    private readonly IValue<double> _profitPerMinute;
    private readonly TemporaryMoneyBonus _temporaryMoneyBonus;

    public MoneyProfitCalculator(IValue<double> profitPerMinute, TemporaryMoneyBonus temporaryMoneyBonus)
    {
        _profitPerMinute = profitPerMinute;
        _temporaryMoneyBonus = temporaryMoneyBonus;
    }

    public double Calculate(double multiplier)
    {
        var profit = _profitPerMinute.Value;
        var bonus = _temporaryMoneyBonus.MoneyBonus;
        if (bonus.IsActive && bonus.Value != 0)
        {
            profit /= bonus.Value;
        }

        return Math.Max(profit, _minimum) * multiplier;
    }
}
