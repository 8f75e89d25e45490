namespace Game.Core;

/// <summary>The save's identity, save time, play time, rating flag and frame rate.</summary>
public sealed class SystemInfo
{
    /// <summary>The version stamped into every saved record; no reader compares it.</summary>
    public const int BundleVersionCode = 1;
}
