using Platform.Scenes;

namespace Platform.UI;

/// <summary>Fades a UI subtree and decides whether it takes pointer input.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stop the groups above from changing this subtree's interactivity.</summary>
    public bool IgnoreParentGroups { get; set; }
}
