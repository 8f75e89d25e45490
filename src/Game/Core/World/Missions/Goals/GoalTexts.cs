using System.Globalization;
using Lumo.Localization;

namespace Game.Core.World.Missions.Goals;

/// <summary>Looks texts up and fills the mission formats; without a table the keys show as they are.</summary>
public sealed class GoalTexts
{
    private readonly ILocalization? _localization;

    public GoalTexts(ILocalization? localization) => _localization = localization;

    public string Get(string key) => _localization?.GetValue(key) ?? key;

    public string Format(string formatKey, params object[] values)
    {
        var format = Get(formatKey);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            // A translation with a broken placeholder shows unformatted rather than stopping the window.
            return format;
        }
    }

    public static string Fraction(int progress, int target) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, target);
}
