namespace Platform.Resources;

/// <summary>A data asset that exists but cannot be read; the message names the file.</summary>
public sealed class ResourceLoadException : Exception
{
    public ResourceLoadException(string resourcePath, string filePath, string reason, Exception? innerException = null)
        : base($"Cannot read data asset '{resourcePath}' from file '{filePath}': {reason}", innerException)
    {
        ResourcePath = resourcePath;
        FilePath = filePath;
    }

    /// <summary>The asset's path inside the content folder, without extension ("Data/Movies/Movie01").</summary>
    public string ResourcePath { get; }

    /// <summary>The full path of the file on disk.</summary>
    public string FilePath { get; }
}
