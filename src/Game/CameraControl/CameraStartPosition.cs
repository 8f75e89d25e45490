using System.Numerics;
using Lumo.Initialization;
using Platform.CameraControl;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.CameraControl;

/// <summary>Puts the camera where the game starts and sets how far the player may zoom.</summary>
public sealed class CameraStartPosition : Component, IInitiation
{
    public Camera? Camera { get; set; }

    public TouchCamera? TouchCamera { get; set; }

    public Vector3 Position { get; set; } = new(-85f, 100f, -65f);

    /// <summary>Start size, smallest zoom size, largest zoom size.</summary>
    public Vector3 CameraSize { get; set; } = new(50f, 6f, 75f);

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
