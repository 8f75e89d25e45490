/*
 * Slides a panel along X between a shown place at 0 and a hidden place one panel width to the
 * side. Show and Hide end in Move, which replaces a slide in progress, while SetActive jumps to
 * the place without a tween. The base class asks Positions for both places on first use and keeps
 * them until ResetPositions.
 */
using Lumo.Common.Extensions;
using Platform.UI;

namespace Lumo.UI.Movable;

/// <summary>A panel that slides in from a side edge.</summary>
public sealed class MovableSideUIAxisX : MovableSideUI
{
    private MoveTypeX _moveType = MoveTypeX.Left;
    public MoveTypeX MoveType { get => _moveType; set => _moveType = value; }

    private bool _isAlwaysActive = true;
    /// <summary>Keep the panel active while hidden (off screen) instead of switching it off.</summary>
    public bool IsAlwaysActive { get => _isAlwaysActive; set => _isAlwaysActive = value; }

    public void Show(Action? callback)
    {
        var side = RequireSide();
        // A panel that Hide switched off must be on again before it moves, or the slide would not
        // be seen.
        side.GameObject.SetActive(true);
        Move(side, PositionMoving.Shown, callback);
    }

    public void Hide(Action? callback)
    {
        var side = RequireSide();
        Move(side, PositionMoving.Hidden, () =>
        {
            if (!IsAlwaysActive)
            {
                side.GameObject.SetActive(false);
            }

            callback?.Invoke();
        });
    }

    public void SetActive(bool isActive)
    {
        var side = RequireSide();
        Runtime.Tweens.Kill(side);
        side.SetPosX(isActive ? PositionMoving.Shown : PositionMoving.Hidden);
        side.GameObject.SetActive(isActive && IsAlwaysActive);
    }

    protected override (float Shown, float Hidden) Positions(RectTransform side)
    {
        var width = side.GetCanvasRect().Width;
        // A panel 300 wide hides at 300 for Left and at -300 for Right; Offset plays no part on
        // this axis.
        return (0f, MoveType == MoveTypeX.Left ? width : -width);
    }

    private void Move(RectTransform side, float x, Action? callback)
    {
        Runtime.Tweens.Kill(side);
        // Starts from the present X, so an interrupted slide goes on from where it stopped, though
        // it still takes the full MoveTime.
        Runtime.Tweens.To(side.AnchoredPosition.X, x, MoveTime, side.SetPosX)
            .SetTarget(side)
            .OnComplete(() => callback?.Invoke());
    }
}
