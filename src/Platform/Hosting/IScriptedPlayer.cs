using Platform.Input;

namespace Platform.Hosting;

/// <summary>
/// A player made of code: a window host that has one takes each frame's pointer and keys from it
/// instead of the mouse and keyboard, and writes the pictures it asks for. The game cannot tell
/// the difference, which is the point: a scripted run goes through the same input path as a hand.
/// </summary>
public interface IScriptedPlayer
{
    /// <summary>Before a frame: report this frame's pointer and keys, as a host reports the devices.</summary>
    void FeedInput(InputState input);

    /// <summary>After the frame is drawn: a file to write a picture of it to, or null.</summary>
    string? TakeScreenshotRequest();
}
