using Platform.Runtime;

namespace Platform.UI;

/// <summary>
/// Whether the pointer lies over a UI element right now. The world's input asks it so that a
/// press on a button neither selects a room nor drags the camera. It looks afresh rather than
/// through the event system's hover, which is only as new as the event system's last update.
/// </summary>
public static class PointerOverUi
{
    public static bool Check(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var input = runtime.Input;
        return input.HasPointer && UiRaycaster.Raycast(runtime.Rendering, input.PointerPosition, out _) is not null;
    }
}
