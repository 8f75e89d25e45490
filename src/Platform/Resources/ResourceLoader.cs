using System.Text.Json;
using Platform.Runtime;

namespace Platform.Resources;

/// <summary>
/// Reads the authored data assets shipped in the content folder by resource path. A path names
/// a file without its extension ("Data/RubishBinConfig" is content/Data/RubishBinConfig.json);
/// a path ending in '/' names a folder, whose assets are read in ordinal file-name order so that
/// every machine builds the same collections in the same order.
/// </summary>
public sealed class ResourceLoader
{
    private const string _dataExtension = ".json";

    private static readonly JsonSerializerOptions _defaultOptions = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly string[] _textExtensions = [".json", ".txt"];

    private readonly JsonSerializerOptions _options;

    public ResourceLoader(string contentPath, JsonSerializerOptions? options = null)
    {
        ContentPath = Path.GetFullPath(contentPath);
        _options = options ?? _defaultOptions;
    }

    /// <summary>The content folder of the current game (its runtime's folders).</summary>
    public static ResourceLoader ForCurrentGame(JsonSerializerOptions? options = null) =>
        new(GameRuntime.Current.Folders.ContentPath, options);

    public string ContentPath { get; }

    /// <summary>A loader over the same folder that reads with other serializer options.</summary>
    public ResourceLoader WithOptions(JsonSerializerOptions options) => new(ContentPath, options);

    /// <summary>Whether a single data asset exists at the path.</summary>
    public bool Exists(string path) => File.Exists(ResolveFile(path, _dataExtension));

    /// <summary>The single asset at the path, or null when there is no such file.</summary>
    /// <exception cref="ResourceLoadException">The file exists but is not valid data of type <typeparamref name="T"/>.</exception>
    public T? Load<T>(string path)
        where T : class
    {
        var asset = LoadAsset<T>(path);
        return asset?.Value;
    }

    /// <summary>The single asset at the path with its file, or null when there is no such file.</summary>
    public ResourceAsset<T>? LoadAsset<T>(string path)
        where T : class
    {
        var file = ResolveFile(path, _dataExtension);
        return File.Exists(file) ? Read<T>(TrimSlashes(path), file) : null;
    }

    /// <summary>Every asset directly inside the folder, in ordinal file-name order; a missing folder gives an empty list.</summary>
    public IReadOnlyList<T> LoadAll<T>(string folderPath)
        where T : class =>
        [.. LoadAllAssets<T>(folderPath).Select(asset => asset.Value)];

    /// <summary>As <see cref="LoadAll{T}"/>, keeping each asset's file.</summary>
    public IReadOnlyList<ResourceAsset<T>> LoadAllAssets<T>(string folderPath)
        where T : class =>
        [.. GetAssetPaths(folderPath).Select(path => Read<T>(path, ResolveFile(path, _dataExtension)))];

    /// <summary>
    /// The resource paths of the assets directly inside the folder, in loader order (ordinal file names);
    /// a missing folder has none. Lets a caller read them one by one and carry on past a broken file.
    /// </summary>
    public IReadOnlyList<string> GetAssetPaths(string folderPath)
    {
        var folder = ResolveFolder(folderPath);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        // Only the folder itself: mission groups sit in sibling sub-folders and are read one by one.
        var fileNames = Directory.GetFiles(folder, "*" + _dataExtension, SearchOption.TopDirectoryOnly)
            .Select(Path.GetFileName)
            .OfType<string>()
            .ToArray();
        Array.Sort(fileNames, StringComparer.Ordinal);

        var prefix = TrimSlashes(folderPath);
        return [.. fileNames
            .Select(fileName => fileName[..^_dataExtension.Length])
            .Select(name => prefix.Length == 0 ? name : prefix + "/" + name)];
    }

    /// <summary>The full path of the file that holds the asset at the path.</summary>
    public string GetFilePath(string path) => ResolveFile(path, _dataExtension);

    /// <summary>The text of a text asset (".json" or ".txt"), or null when there is none.</summary>
    public string? LoadText(string path)
    {
        foreach (var extension in _textExtensions)
        {
            var file = ResolveFile(path, extension);
            if (File.Exists(file))
            {
                return File.ReadAllText(file);
            }
        }

        return null;
    }

    private ResourceAsset<T> Read<T>(string resourcePath, string file)
        where T : class
    {
        T? value;
        try
        {
            using var stream = File.OpenRead(file);
            value = JsonSerializer.Deserialize<T>(stream, _options);
        }
        catch (JsonException exception)
        {
            throw Fail(resourcePath, file, exception.Message, exception);
        }
        catch (NotSupportedException exception)
        {
            throw Fail(resourcePath, file, exception.Message, exception);
        }
        catch (IOException exception)
        {
            throw Fail(resourcePath, file, exception.Message, exception);
        }

        return value is null
            ? throw Fail(resourcePath, file, "the file holds null instead of a " + typeof(T).Name, null)
            : new ResourceAsset<T>(resourcePath, file, value);
    }

    private static ResourceLoadException Fail(string resourcePath, string file, string reason, Exception? inner) =>
        new(resourcePath, file, reason, inner);

    private string ResolveFile(string path, string extension) => Resolve(TrimSlashes(path) + extension);

    private string ResolveFolder(string path) => Resolve(TrimSlashes(path));

    private string Resolve(string relative)
    {
        ArgumentNullException.ThrowIfNull(relative);
        if (Path.IsPathRooted(relative))
        {
            throw new ArgumentException($"A resource path is relative to the content folder: '{relative}'", nameof(relative));
        }

        var full = Path.GetFullPath(Path.Combine(ContentPath, relative));
        var root = ContentPath.EndsWith(Path.DirectorySeparatorChar) ? ContentPath : ContentPath + Path.DirectorySeparatorChar;
        if (full != ContentPath && !full.StartsWith(root, StringComparison.Ordinal))
        {
            throw new ArgumentException($"A resource path may not leave the content folder: '{relative}'", nameof(relative));
        }

        return full;
    }

    private static string TrimSlashes(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Replace('\\', '/').Trim('/');
    }
}
