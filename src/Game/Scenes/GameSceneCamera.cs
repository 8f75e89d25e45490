using System.Numerics;
using Game.CameraControl;
using Game.Selectable;
using Lumo.UI.Windows;
using Platform.CameraControl;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The player's hands on the game scene: the touch camera on the main camera, the glides to
/// what is selected, the start position and zoom limits, the taps on the building, and the
/// event system that keeps clicks on the UI away from the world.
/// </summary>
public static class GameSceneCamera
{
    /// <summary>The floor rectangle (x, z) the centre of the view may wander over.</summary>
    public static readonly (Vector2 Min, Vector2 Max) Bounds = (new Vector2(-70f, -70f), new Vector2(70f, 60f));

    public static CameraStartPosition Attach(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var cameraObject = camera.GameObject;
        var touch = cameraObject.AddComponent<TouchCamera>();
        touch.Camera = camera;
        touch.Bounds = Bounds;
        touch.KeysBlocked = static () => WindowActivity.Instance is { Windows.Count: > 0 };
        var movement = cameraObject.AddComponent<CameraMovement>();
        movement.Camera = camera;
        movement.TouchCamera = touch;
        var start = cameraObject.AddComponent<CameraStartPosition>();
        start.Camera = camera;
        start.TouchCamera = touch;

        var input = new GameObject("Input", camera.Runtime);
        input.AddComponent<TapOnField>().Camera = camera;
        input.AddComponent<EventSystem>();

        return start;
    }
}
