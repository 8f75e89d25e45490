using System.Globalization;
using Lumo.Localization;
using Lumo.Progress;
using Lumo.Switches.Common;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Display;

/// <summary>A bar with "current/target" over it; at the maximum it stays full and shows the maximum state instead.</summary>
public sealed class ProgressBarDisplay : Component
{
    [Required]
    private ProgressBar _progressBar = null!;
    public ProgressBar ProgressBar { get => _progressBar; set => _progressBar = value; }

    private Text? _progressDisplay;
    public Text? ProgressDisplay { get => _progressDisplay; set => _progressDisplay = value; }

    /// <summary>The text around the two numbers; its first place takes the current value, its second the target.</summary>
    public string Format { get; set; } = "{0}/{1}";

    /// <summary>A localised "{0}/{1}" text to fill instead of <see cref="ProgressDisplay"/>, when the window has one.</summary>
    public FormattedLocalizedTmp? FormattedDisplay { get; set; }

    [Required]
    private Switch _maximumSwitch = null!;
    public Switch MaximumSwitch { get => _maximumSwitch; set => _maximumSwitch = value; }

    public void SetValue(double current, double target)
    {
        if (MaximumSwitch is { IsOn: true })
        {
            return;
        }

        // A target of nothing is reached already; dividing by it would give the bar no value at all.
        var share = target > 0 ? current / target : 1.0;
        ProgressBar.SetValue((float)Math.Clamp(share, 0.0, 1.0));
        if (ProgressDisplay is not null)
        {
            ProgressDisplay.Content = string.Format(CultureInfo.CurrentCulture, Format, current, target);
        }

        FormattedDisplay?.SetValue(current.ToString(CultureInfo.CurrentCulture), target.ToString(CultureInfo.CurrentCulture));
    }

    public void IsMaximum(bool flag)
    {
        MaximumSwitch.SetState(flag);
        ProgressBar.ResetValue(1f);
    }
}
