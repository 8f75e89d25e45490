using Game.Data;
using Game.UI;
using Game.UI.Windows.Room;

namespace Game.Tests.UI.Windows;

public sealed class BonusTextTests
{
    private const string Green = UiFormats.IncreaseColor;

    public static TheoryData<ImprovedBonusType, double, double, bool, string> Cases => new()
    {
        // Half steps of money and visitors stay visible instead of rounding away to "+0".
        { ImprovedBonusType.ServiceProfit, 1, 0.5, false, $"1 <color={Green}>+0.5</color>" },
        { ImprovedBonusType.ServiceProfit, 1.5, 0.5, false, $"1.5 <color={Green}>+0.5</color>" },
        { ImprovedBonusType.EveryMinuteProfit, 3, 1.5, false, $"3 <color={Green}>+1.5</color>" },
        { ImprovedBonusType.Flow, 8.5, 0.5, false, $"8.5 <color={Green}>+0.5</color>" },
        { ImprovedBonusType.ServiceProfit, 2, 1, false, $"2 <color={Green}>+1</color>" },
        { ImprovedBonusType.ServiceProfit, 1500, 500, false, $"1.50K <color={Green}>+500</color>" },
        { ImprovedBonusType.ServiceProfit, 12.5, 0.5, true, "12.5" },
        { ImprovedBonusType.ProfitBonus, 0.25, 0.05, false, $"25% <color={Green}>+5%</color>" },
        // A desk serves a tenth of a second faster a level: the step down shows, it does not read "0s".
        { ImprovedBonusType.Time, 5.9, -0.1, false, $"5.9s <color={Green}>-0.1s</color>" },
        { ImprovedBonusType.Time, 6, 0.5, false, $"6s <color={Green}>0.5s</color>" },
        // A seat row not yet bought adds its seats; bought, it shows them. Not "00" or "014".
        { ImprovedBonusType.Capacity, 0, 14, false, $"0 <color={Green}>+14</color>" },
        { ImprovedBonusType.Capacity, 14, 0, true, "14" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_details_show_the_bonus_and_the_next_levels_increase(ImprovedBonusType type, double value, double increase, bool isMaximum, string expected)
    {
        using var culture = new CultureScope("en-US");

        Assert.Equal(expected, ImprovementStateDisplay.FormatBonus(type, value, increase, isMaximum));
    }
}
