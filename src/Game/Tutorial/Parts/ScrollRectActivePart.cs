using Platform.UI;

namespace Game.Tutorial.Parts;

/// <summary>Stops or allows scrolling a list, so what the hand points at stays under it.</summary>
public sealed class ScrollRectActivePart : TutorialStep
{
    public ScrollRect? ScrollRect { get; set; }

    public bool IsActive { get; set; }

    public override void StartTutorial()
    {
        if (ScrollRect is not null)
        {
            ScrollRect.Vertical = IsActive;
        }

        FinishTutorial();
    }
}
