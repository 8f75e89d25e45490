namespace Game.Purchasing.Reward.Profit;

public interface IProfitCalculator
{
    /// <summary>The money that <paramref name="multiplier"/> minutes of profit are worth.</summary>
    double Calculate(double multiplier);
}
