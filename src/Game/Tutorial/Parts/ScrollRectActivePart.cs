using Platform.UI;

namespace Game.Tutorial.Parts;

/// <summary>Stops or allows scrolling a list, so what the hand points at stays under it.</summary>
public sealed class ScrollRectActivePart : TutorialStep
{
    private ScrollRect? _scrollRect;
    public ScrollRect? ScrollRect { get => _scrollRect; set => _scrollRect = value; }

    private bool _isActive;
    public bool IsActive { get => _isActive; set => _isActive = value; }

    public override void StartTutorial()
    {
        if (ScrollRect is not null)
        {
            ScrollRect.Vertical = IsActive;
        }

        FinishTutorial();
    }
}
