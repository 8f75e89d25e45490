using Lumo.Common.Upgrade;

namespace Lumo.Common.Increments;

internal static class IncrementMath
{
    // Buy-max on a linear price list walks the prices one by one; a free or shrinking list
    // would never stop, and no room has anywhere near this many levels.
    public const int MaxLinearPurchases = 10000;

    public static int CapByLevelsLeft(IUpgradable upgradable, int bought)
    {
        var left = Math.Max(upgradable.MaxValue.Value - upgradable.Value, 0);
        if (left < bought)
        {
            return left;
        }

        return bought == 0 ? 1 : bought;
    }

    public static int CountLinearPurchases(double amount, double price, double increase)
    {
        if (!(amount >= price))
        {
            return 0;
        }

        var bought = 0;
        var remaining = amount;
        while (bought < MaxLinearPurchases && remaining >= price)
        {
            remaining -= price;
            price += increase;
            bought++;
        }

        return bought;
    }

    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>value × factor^times in whole numbers, pinned to the int range instead of wrapping.</summary>
    public static int MultiplyByPower(int value, int factor, int times)
    {
        long result = value;
        for (var i = 0; i < times && result != 0; i++)
        {
            result = Math.Clamp(result * factor, int.MinValue, int.MaxValue);
        }

        return (int)result;
    }
}
