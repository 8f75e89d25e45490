/*
 * Moves its object's local Y between a resting height and one unit below it. OnEnable starts
 * downward, and each finished move starts the opposite one. OnDisable kills the move and puts Y
 * back at the resting height, so the next enable starts from the same place.
 */
using Platform.Scenes;
using Platform.Tweening;

namespace Lumo.Animations;

/// <summary>Floats its object down by one unit and back up while enabled, like a sign on a string.</summary>
public sealed class SoarAnimation : Component
{
    private (float Up, float Down)? _offsetPosition;

    private float _movementTime = 1f;
    public float MovementTime { get => _movementTime; set => _movementTime = value; }

    /// <summary>
    /// Read once and cached, so a read in mid-float cannot shift the range; a resting Y of 3 gives
    /// (3, 2).
    /// </summary>
    public (float Up, float Down) OffsetPosition => _offsetPosition ??= (Transform.LocalPosition.Y, Transform.LocalPosition.Y - 1f);

    protected override void Awake() => _ = OffsetPosition;

    protected override void OnEnable() => MoveTo(OffsetPosition.Down);

    protected override void OnDisable()
    {
        Runtime.Tweens.Kill(Transform);
        Transform.LocalPosition = Transform.LocalPosition with { Y = OffsetPosition.Up };
    }

    private void MoveTo(float y) =>
        Runtime.Tweens.To(Transform.LocalPosition.Y, y, MovementTime, v => Transform.LocalPosition = Transform.LocalPosition with { Y = v })
            .SetEase(Ease.InOutQuad)
            .SetTarget(Transform)
            .OnComplete(() =>
            {
                if (IsActiveAndEnabled)
                {
                    // The exact comparison works because y is the cached height passed in, not a
                    // value read back from the transform.
                    MoveTo(y == OffsetPosition.Down ? OffsetPosition.Up : OffsetPosition.Down);
                }
            });
}
