using System.Numerics;
using Platform.CameraControl;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Tweening;

namespace Game.CameraControl;

/// <summary>
/// Glides the camera to what the player selected and back. While a target is shown the
/// player's own panning and zooming is off; it comes back when the return glide ends. The
/// tutorial blocks remembering and returning while it drives the camera itself.
/// </summary>
public sealed class CameraMovement : Component
{
    /// <summary>How long a move of the camera to a target takes, in seconds.</summary>
    public const float MoveToTargetTime = _moveToTargetTime;

    private const float _moveToTargetTime = 0.5f;

    [Required]
    private Camera? _camera;
    private float _rememberCameraSize;
    private Vector3 _rememberCameraPosition;
    private Tween? _sequence;
    private float _cameraPositionY;
    private bool _isBlock;
    private bool _hasRemembered;
    private bool _isReturning;

    public Camera? Camera
    {
        get => _camera;
        set
        {
            _camera = value;
            if (value is not null)
            {
                _cameraPositionY = value.Transform.Position.Y;
            }
        }
    }

    private TouchCamera? _mobileTouchCamera;

    public TouchCamera? TouchCamera { get => _mobileTouchCamera; set => _mobileTouchCamera = value; }

    public bool IsBlock => _isBlock;

    /// <summary>True while a glide runs.</summary>
    public bool IsMoving => _sequence is { IsActive: true };

    public void SetBlock(bool isBlock) => _isBlock = isBlock;

    public void RememberCurrentPosition()
    {
        if (_isBlock || Camera is not { } camera)
        {
            return;
        }

        if (TouchCamera is not null)
        {
            TouchCamera.Enabled = false;
        }

        if (_isReturning && IsMoving)
        {
            // Caught on the way back: the place to come back to is where that glide was going,
            // not the point between that it had reached.
            return;
        }

        _rememberCameraSize = camera.OrthographicSize;
        _rememberCameraPosition = camera.Transform.Position;
        _hasRemembered = true;
    }

    public void MoveToTarget(CameraTargetPoint targetPoint, bool rememberPosition)
    {
        ArgumentNullException.ThrowIfNull(targetPoint);
        if (rememberPosition)
        {
            RememberCurrentPosition();
        }

        var position = targetPoint.Position;
        Move(targetPoint.Size, new Vector3(position.X, _cameraPositionY, position.Z), returning: false);
    }

    public void ReturnToRememberedPosition()
    {
        // Nothing remembered means nowhere to go back to; a glide to a zero size would leave
        // the player looking at a point.
        if (_isBlock || !_hasRemembered)
        {
            return;
        }

        var sequence = Move(_rememberCameraSize, _rememberCameraPosition, returning: true);
        sequence?.OnComplete(() =>
        {
            _isReturning = false;
            if (TouchCamera is not null)
            {
                TouchCamera.Enabled = true;
            }
        });
    }

    protected override void Awake()
    {
        if (Camera is null && GetComponent<Camera>() is { } own)
        {
            Camera = own;
        }
    }

    protected override void OnDestroy() => _sequence?.Kill();

    private Tween? Move(float size, Vector3 position, bool returning)
    {
        if (Camera is not { } camera)
        {
            return null;
        }

        _sequence?.Kill();
        _isReturning = returning;
        var transform = camera.Transform;
        var fromSize = camera.OrthographicSize;
        var fromPosition = transform.Position;
        _sequence = Runtime.Tweens.To(0f, 1f, _moveToTargetTime, t =>
        {
            camera.OrthographicSize = fromSize + ((size - fromSize) * t);
            transform.Position = Vector3.Lerp(fromPosition, position, t);
        }).SetTarget(this);
        return _sequence;
    }
}
