using Game.CameraControl;
using Platform.Scenes;

namespace Game.Improved;

/// <summary>
/// One upgradable thing of a room as the selection sees it: the item it carries, the point the
/// camera looks at it from, and its highlight on and off.
/// </summary>
public sealed class ImprovedPlaceSelector : Component
{
    public event Action? Selected;

    public event Action? Deselected;

    [Required]
    private IImprovedStateIncludable _improvedStateIncludable = null!;
    /// <summary>The component that holds the item: a room's improvement, a place, a content.</summary>
    public IImprovedStateIncludable ImprovedStateIncludable { get => _improvedStateIncludable; set => _improvedStateIncludable = value; }

    [Required]
    public CameraTargetPoint CameraTargerPoint { get; set; } = null!;

    /// <summary>The id of the held item.</summary>
    public int Id => _improvedStateIncludable.Id;

    public ImprovedState? ImprovedState => ImprovedStateIncludable.ImprovedState;

    public void Select() => Selected?.Invoke();

    public void Deselect() => Deselected?.Invoke();
}
