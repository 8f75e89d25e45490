namespace Platform.Routines;

/// <summary>Yielded from a routine: resume after this frame was drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static WaitForEndOfFrame Instance { get; } = new();
}
