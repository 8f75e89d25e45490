using Platform.Scenes;
using Platform.UI;

namespace Lumo.UI.Movable;

/// <summary>A panel that slides between a shown and a hidden place.</summary>
public abstract class MovableSideUI : Component
{
    public const float DefaultMoveTime = 0.175f;

    private (float Shown, float Hidden)? _positionMoving;

    [Required]
    private RectTransform _sideUI = null!;
    public RectTransform SideUI { get => _sideUI; set => _sideUI = value; }

    private int _offset;
    /// <summary>How far the panel moves; 0 takes its size.</summary>
    public int Offset { get => _offset; set => _offset = value; }

    private float _moveTime = DefaultMoveTime;
    public float MoveTime { get => _moveTime; set => _moveTime = value; }

    /// <summary>The shown and hidden positions along the panel's axis, worked out on first use.</summary>
    public (float Shown, float Hidden) PositionMoving => _positionMoving ??= Positions(RequireSide());

    /// <summary>Forgets the positions so that the next move works them out again (after a resize).</summary>
    public void ResetPositions() => _positionMoving = null;

    protected abstract (float Shown, float Hidden) Positions(RectTransform side);

    protected RectTransform RequireSide() =>
        SideUI ?? throw new InvalidOperationException($"The sliding panel '{Name}' has no panel to move.");

    protected override void OnDestroy()
    {
        if (SideUI is not null)
        {
            Runtime.Tweens.Kill(SideUI);
        }
    }
}
