using System.Globalization;
using Lumo.ScientificNotation;

namespace Game.UI;

/// <summary>How the windows write numbers: big numbers shortened, percents whole, plain counts as digits.</summary>
public static class UiFormats
{
    public const string IncreaseColor = "#68F500";
    public const string CostColor = "#FF5858";
    public const string NoValue = "---";

    public static string Big(double value) => value.ToScnString(0);

    public static string Big(double value, int digits) => value.ToScnString(digits);

    /// <summary>A fraction as a whole percent with the sign right after the number: 0.25 → "25%".</summary>
    public static string Percent(double fraction) =>
        Math.Round(fraction * 100, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>A fraction as a percent with two decimals: 0.125 → "12.50%".</summary>
    public static string PercentTwoDecimals(double fraction) =>
        (fraction * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";

    public static string Plain(double value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Increase(string text) => $" <color={IncreaseColor}>+{text}</color>";
}
