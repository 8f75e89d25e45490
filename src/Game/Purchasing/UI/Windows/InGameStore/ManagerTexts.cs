using System.Globalization;
using Game.Purchasing.Data.Configs;
using Lumo.Localization;

namespace Game.Purchasing.UI.Windows.InGameStore;

/// <summary>The texts of a manager, read by position: profit as a percent, whole offline hours, then the special bonus's own text.</summary>
public static class ManagerTexts
{
    public static string Profit(double bonus) => Game.UI.UiFormats.Percent(bonus);

    public static string Hours(double hours) => hours.ToString("F0", CultureInfo.CurrentCulture);

    public static void Show(ManagerOfferConfig config, ILocalized? name, ILocalized? profit, ILocalized? offline, ILocalized? special)
    {
        ArgumentNullException.ThrowIfNull(config);
        name?.SetValue(config.Name);

        // The content check insists on three bonuses; a manager short of one shows a blank line
        // rather than taking the store down with it.
        var bonuses = config.Bonuses;
        profit?.SetValue(bonuses.Count > 0 ? Profit(bonuses[0].BonusValue) : string.Empty);
        offline?.SetValue(bonuses.Count > 1 ? Hours(bonuses[1].BonusValue) : string.Empty);
        special?.SetValue(bonuses.Count > 2 ? bonuses[2].BonusDescription : string.Empty);
    }
}
