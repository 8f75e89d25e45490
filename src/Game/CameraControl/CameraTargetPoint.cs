using System.Numerics;
using Platform.Scenes;

namespace Game.CameraControl;

/// <summary>A place the camera centres on when something there is selected, and how near it comes.</summary>
public sealed class CameraTargetPoint : Component
{
    /// <summary>The orthographic size the camera zooms to.</summary>
    public int Size { get; set; } = 1;

    public Vector3 Position => Transform.Position;
}
