/*
 * Maps a kind name to an increment bound to the caller's level, then wraps it in an
 * IncrementProbe. The caller keeps the level and moves it to drive the increment.
 */
using Lumo.Common.Increments;
using Lumo.Common.Upgrade;

namespace Lumo.Tests.Common.Increments;

/// <summary>Builds any of the four increments and reads it as doubles, so one table covers them all.</summary>
internal static class IncrementCases
{
    /// <summary>
    /// The int kinds cast both numbers, which drops any fraction (1.5 becomes 1), so their rows
    /// need whole numbers. An unknown kind throws.
    /// </summary>
    public static IncrementProbe Create(string kind, IUpgradable level, double baseValue, double increase, bool hasZeroLevel) =>
        kind switch
        {
            "IntLinear" => IncrementProbe.OfInt(new IntLinearIncrement(level, (int)baseValue, (int)increase, hasZeroLevel)),
            "DoubleLinear" => IncrementProbe.OfDouble(new DoubleLinearIncrement(level, baseValue, increase, hasZeroLevel)),
            "IntPower" => IncrementProbe.OfInt(new IntPowerIncrement(level, (int)baseValue, (int)increase, hasZeroLevel)),
            "DoublePower" => IncrementProbe.OfDouble(new DoublePowerIncrement(level, baseValue, increase, hasZeroLevel)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
}
