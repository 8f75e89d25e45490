using Game.Tutorial.Dialog;
using Platform.Scenes;

namespace Game.Tutorial.Parts;

/// <summary>
/// Puts up the guide's line about the next press and goes on at once, so the hand shows with
/// the words; or, with no line, takes the hint down again.
/// </summary>
public sealed class HintPart : TutorialStep
{
    [Required]
    public BigDialog BigDialog { get; set; } = null!;

    /// <summary>The line's key; empty takes the hint down.</summary>
    public string Key { get; set; } = string.Empty;

    public override void StartTutorial()
    {
        if (BigDialog is not null)
        {
            if (Key.Length > 0)
            {
                BigDialog.ShowHint(Key);
            }
            else
            {
                BigDialog.HideHint();
            }
        }

        FinishTutorial();
    }
}
