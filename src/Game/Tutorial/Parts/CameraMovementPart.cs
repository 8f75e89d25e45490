/*
 * Runs one tween that moves the camera and changes its orthographic size together, then finishes
 * the step from the tween's completion callback. The start values are captured when the step
 * begins, so the glide sets off from wherever the camera is.
 */
using System.Numerics;
using Game.CameraControl;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Tutorial.Parts;

/// <summary>Glides the camera over a place, at its own height, and zooms to the place's size.</summary>
public sealed class CameraMovementPart : TutorialStep
{
    public const float Duration = 0.5f;

    [Required]
    private Camera _camera = null!;
    public Camera Camera { get => _camera; set => _camera = value; }

    [Required]
    private CameraTargetPoint _targetPoint = null!;
    public CameraTargetPoint TargetPoint { get => _targetPoint; set => _targetPoint = value; }

    public override void StartTutorial()
    {
        if (Camera is not { } camera || TargetPoint is not { } target)
        {
            FinishTutorial();
            return;
        }

        var transform = camera.Transform;
        var fromPosition = transform.Position;
        // Takes X and Z from the target but keeps the camera's own Y, so the height stays constant
        // throughout the glide.
        var toPosition = new Vector3(target.Position.X, fromPosition.Y, target.Position.Z);
        var fromSize = camera.OrthographicSize;
        float toSize = target.Size;
        // Tweens are keyed by the camera, not by this step, so an earlier one targeting the same
        // camera cannot pull against this glide.
        Runtime.Tweens.Kill(camera);
        Runtime.Tweens.To(0f, 1f, Duration, t =>
        {
            transform.Position = Vector3.Lerp(fromPosition, toPosition, t);
            // Linear blend: going from size 10 to 6, t = 0.5 gives 10 + (6 - 10) * 0.5 = 8.
            camera.OrthographicSize = fromSize + ((toSize - fromSize) * t);
        }).SetTarget(camera).OnComplete(FinishTutorial);
    }
}
