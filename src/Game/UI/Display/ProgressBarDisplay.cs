using System.Globalization;
using Game.UI.Texts;
using Lumo.Progress;
using Lumo.Switches.Common;
using Platform.Scenes;

namespace Game.UI.Display;

/// <summary>A bar with its two numbers written on it; at the maximum it stays full and says so.</summary>
public sealed class ProgressBarDisplay : Component
{
    public ProgressBar? ProgressBar { get; set; }

    public FormatText? ProgressDisplay { get; set; }

    public Switch? MaximumSwitch { get; set; }

    public void SetValue(int current, int target)
    {
        if (MaximumSwitch is { IsOn: true })
        {
            return;
        }

        ProgressBar?.SetValue(target <= 0 ? 1f : Math.Clamp((float)current / target, 0f, 1f));
        ProgressDisplay?.SetValue(current.ToString(CultureInfo.InvariantCulture), target.ToString(CultureInfo.InvariantCulture));
    }

    public void IsMaximum(bool isMaximum)
    {
        MaximumSwitch?.SetState(isMaximum);
        if (isMaximum)
        {
            ProgressBar?.ResetValue(1f);
        }
    }
}
