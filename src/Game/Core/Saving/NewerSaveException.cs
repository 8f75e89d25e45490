namespace Game.Core.Saving;

/// <summary>A save file was written by a later version of the game; the start is refused so that it is not written over.</summary>
public sealed class NewerSaveException : Exception
{
    public NewerSaveException(string fileName, int version, string keptAs)
        : base($"\"{fileName}\" was saved by a newer version of the game (save version {version}, this game reads up to {SystemInfo.BundleVersionCode}); a copy is kept as \"{keptAs}\"")
    {
        FileName = fileName;
        Version = version;
        KeptAs = keptAs;
    }

    public NewerSaveException()
        : this(string.Empty, 0, string.Empty)
    {
    }

    public NewerSaveException(string message)
        : base(message)
    {
        FileName = string.Empty;
        KeptAs = string.Empty;
    }

    public NewerSaveException(string message, Exception innerException)
        : base(message, innerException)
    {
        FileName = string.Empty;
        KeptAs = string.Empty;
    }

    public string FileName { get; }

    public int Version { get; }

    /// <summary>The name of the untouched copy beside the file.</summary>
    public string KeptAs { get; }
}
