namespace Game.Tutorial.Dialog;

public enum DialogType
{
    /// <summary>The panel stays on screen after the series, ready for the next one.</summary>
    AlwaysOpen = 0,

    /// <summary>The panel slides out when the series is over.</summary>
    CloseOnEnded = 1,
}
