using System.Numerics;

namespace Platform.Input;

/// <summary>What kind of edge the window system reported.</summary>
public enum InputEventKind
{
    PointerPressed,
    PointerReleased,
    KeyPressed,
    KeyReleased,
}

/// <summary>
/// One press or release as the window system delivered it: the pointer's with where it
/// happened, a key's with which key.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = default)
{
    public bool IsPointer => Kind is InputEventKind.PointerPressed or InputEventKind.PointerReleased;

    public static InputEvent PointerPressed(Vector2 position) => new(InputEventKind.PointerPressed, position);

    public static InputEvent PointerReleased(Vector2 position) => new(InputEventKind.PointerReleased, position);

    public static InputEvent KeyPressed(Key key) => new(InputEventKind.KeyPressed, Key: key);

    public static InputEvent KeyReleased(Key key) => new(InputEventKind.KeyReleased, Key: key);
}
