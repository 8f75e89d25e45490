namespace Platform.Resources;

/// <summary>One loaded data asset together with where it came from, so that callers can name the file in their own reports.</summary>
public sealed record ResourceAsset<T>(string ResourcePath, string FilePath, T Value)
{
    /// <summary>The file name without folder ("Movie01.json"), the shortest way to point an author at the file.</summary>
    public string FileName => Path.GetFileName(FilePath);
}
