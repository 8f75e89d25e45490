using Platform.Scenes;

namespace Game.Tutorial.Parts;

/// <summary>Puts up or takes down the panel that swallows every touch.</summary>
public sealed class BlockPanelPart : TutorialStep
{
    public GameObject? Panel { get; set; }

    public bool IsActive { get; set; }

    public override void StartTutorial()
    {
        Panel?.SetActive(IsActive);
        FinishTutorial();
    }
}
