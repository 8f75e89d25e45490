/*
 * Applies the configured start view when Init is called: zoom limits go to the touch camera, size
 * and position to the camera itself.
 */
using System.Numerics;
using Lumo.Initialization;
using Platform.CameraControl;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.CameraControl;

/// <summary>Puts the camera where the game starts and sets how far the player may zoom.</summary>
public sealed class CameraStartPosition : Component, IInitiation
{
    [Required]
    private Camera _camera = null!;
    public Camera Camera { get => _camera; set => _camera = value; }

    [Required]
    private TouchCamera _mobileTouchCamera = null!;

    public TouchCamera TouchCamera { get => _mobileTouchCamera; set => _mobileTouchCamera = value; }

    private Vector3 _position = new(-85f, 100f, -65f);
    public Vector3 Position { get => _position; set => _position = value; }

    /// <summary>
    /// Three sizes packed in one vector, not a place. By default the start size 50 lies between the
    /// limits 6 and 75; keep that order when changing them.
    /// </summary>
    private Vector3 _cameraSize = new(50f, 6f, 75f);
    /// <summary>Start size, smallest zoom size, largest zoom size.</summary>
    public Vector3 CameraSize { get => _cameraSize; set => _cameraSize = value; }

    /// <summary>
    /// Reads the properties at the moment of the call, so values assigned later take effect only if
    /// it runs again. Either camera may be null, and the other is still set up.
    /// </summary>
    public void Init()
    {
        if (TouchCamera is not null)
        {
            TouchCamera.MinZoomSize = CameraSize.Y;
            TouchCamera.MaxZoomSize = CameraSize.Z;
        }

        if (Camera is not null)
        {
            Camera.OrthographicSize = CameraSize.X;
            Camera.Transform.Position = Position;
        }
    }
}
