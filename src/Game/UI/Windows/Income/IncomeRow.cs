/*
 * Draws one room's earnings and busyness as two bars with a text beside each. Show overwrites the
 * whole row from the given figures, so a row can be reused for another room; IncomeWindow calls it
 * for each room that has a row and passes the same best to all of them.
 */
using Game.Core.World.Income;
using Lumo.Localization;
using Lumo.Progress;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Income;

/// <summary>One room in the income window: its name, a bar of what it earns against the best earner, and a bar of how busy it is.</summary>
public sealed class IncomeRow : Component
{
    [Required]
    public Text RoomName { get; set; } = null!;

    [Required]
    public ImageFillProgressBar EarnBar { get; set; } = null!;

    [Required]
    public Text Earn { get; set; } = null!;

    [Required]
    public ImageFillProgressBar BusyBar { get; set; } = null!;

    [Required]
    public Text Busy { get; set; } = null!;

    public void Show(RoomIncome income, double best, ILocalization? localization)
    {
        ArgumentNullException.ThrowIfNull(income);
        var key = income.Room.Config.Name;
        var name = localization?.GetValue(key);
        if (RoomName is not null)
        {
            RoomName.Content = string.IsNullOrEmpty(name) ? key : name;
        }

        // The bar is a share of the best earner: 30 a minute against a best of 120 fills 0.25. The
        // division needs best above zero.
        EarnBar.ResetValue((float)Math.Clamp(income.PerMinute / best, 0, 1));
        if (Earn is not null)
        {
            Earn.Content = UiFormats.Big(income.PerMinute, 1);
        }

        // A null Busy means there is no figure, so the bar is hidden; a Busy of 0 still shows an
        // empty bar.
        BusyBar.GameObject.SetActive(income.Busy is not null);
        BusyBar.ResetValue((float)Math.Clamp(income.Busy ?? 0, 0, 1));
        if (Busy is not null)
        {
            Busy.Content = income.Busy is { } busy ? UiFormats.Percent(busy) : UiFormats.NoValue;
        }
    }
}
