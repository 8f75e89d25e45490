using System.Text.Json;
using Platform.Logging;

namespace Game.UI;

/// <summary>
/// The works by others the game ships (content/Credits/Credits.json): what each is for, whose
/// it is and under which licence, with the licence's file in the content folder when it has one.
/// </summary>
public static class Credits
{
    public const string ResourcePath = "Credits/Credits.json";

    public static IReadOnlyList<CreditLine> Load(string contentPath)
    {
        var path = Path.Combine(contentPath, ResourcePath);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var lines = new List<CreditLine>();
            foreach (var entry in document.RootElement.GetProperty("Credits").EnumerateArray())
            {
                lines.Add(new CreditLine(
                    entry.GetProperty("What").GetString() ?? string.Empty,
                    entry.GetProperty("Work").GetString() ?? string.Empty,
                    entry.GetProperty("Licence").GetString() ?? string.Empty,
                    entry.TryGetProperty("Files", out var files) ? files.GetString() ?? string.Empty : string.Empty,
                    entry.TryGetProperty("Url", out var url) ? url.GetString() ?? string.Empty : string.Empty));
            }

            return lines;
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Error($"The credits at {path} could not be read ({e.Message})");
            return [];
        }
    }
}

/// <summary>One credited work; <see cref="Url"/> is its home page, opened from the credits, or empty.</summary>
public sealed record CreditLine(string What, string Work, string Licence, string Files, string Url = "");
