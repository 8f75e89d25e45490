using Platform.UI;

namespace Lumo.UI.Movable;

/// <summary>A panel that slides up or down by its height (or a set offset), after a short pause.</summary>
public sealed class MovableSideUiAxisY : MovableSideUI
{
    public const float StartDelay = 0.05f;

    private MoveType _moveType = MoveType.Up;
    public MoveType MoveType { get => _moveType; set => _moveType = value; }

    public void Show(Action? callback) => Move(PositionMoving.Hidden, callback);

    public void Hide(Action? callback) => Move(PositionMoving.Shown, callback);

    /// <summary>The first position is where the panel sits when it is set up, the second that plus the offset.</summary>
    protected override (float Shown, float Hidden) Positions(RectTransform side)
    {
        float offset = Offset != 0 ? Offset : (int)side.GetCanvasRect().Height;
        if (MoveType != MoveType.Up)
        {
            offset = -offset;
        }

        var first = side.AnchoredPosition.Y;
        return (first, first + offset);
    }

    protected override void Start() => _ = PositionMoving;

    private void Move(float y, Action? callback)
    {
        var side = RequireSide();
        Runtime.Tweens.Kill(side);
        Runtime.Tweens.To(0f, 1f, StartDelay, static _ => { }).SetTarget(side).OnComplete(() =>
            Runtime.Tweens.To(side.AnchoredPosition.Y, y, MoveTime, v => side.AnchoredPosition = side.AnchoredPosition with { Y = v })
                .SetTarget(side)
                .OnComplete(() => callback?.Invoke()));
    }
}
