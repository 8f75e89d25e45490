using Platform.Scenes;

namespace Game.Tutorial.Parts;

/// <summary>Puts up or takes down the panel that swallows every touch.</summary>
public sealed class BlockPanelPart : TutorialStep
{
    [Required]
    private GameObject _panel = null!;
    public GameObject Panel { get => _panel; set => _panel = value; }

    private bool _isActive;
    public bool IsActive { get => _isActive; set => _isActive = value; }

    public override void StartTutorial()
    {
        Panel.SetActive(IsActive);
        FinishTutorial();
    }
}
