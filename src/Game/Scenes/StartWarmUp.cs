using System.Security.Cryptography;
using System.Text.Json;
using Game.Core;
using Game.Data;
using Game.UI.Icons;
using Lumo.Saving;
using Platform.Runtime;

namespace Game.Scenes;

/// <summary>
/// What a window start would otherwise do on the main thread while the player watches: the
/// content folder is read and checked, the icon index parsed, and the save reader (cipher and
/// serializer) run once over an empty record, all on workers while the window opens. The save
/// loader then finds the content ready (<see cref="ContentCatalogue.Load()"/>) and reads the
/// save files with code that has already run once.
/// </summary>
public static class StartWarmUp
{
    /// <summary>Starts the work; it touches no file of the player's and leaves no state but the content it read.</summary>
    public static void Begin(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var contentPath = runtime.Folders.ContentPath;
        var content = Task.Run(() =>
        {
            using (runtime.Enter())
            {
                return ContentCatalogue.Load(contentPath);
            }
        });
        runtime.Statics.Get<PrefetchedContent>().Offer(contentPath, content);
        _ = Task.Run(() =>
        {
            using (runtime.Enter())
            {
                WarmSaveReader();
                _ = IconCatalogue.For(contentPath);
            }
        });
    }

    private static void WarmSaveReader()
    {
        try
        {
            var probe = new LocalSaveLoad<GameInfoStateData>("warm-up", new FileSaveLoad(Path.GetTempPath()));
            _ = probe.Decrypt(probe.Encrypt(default));
        }
        catch (Exception exception) when (exception is JsonException or CryptographicException or NotSupportedException or InvalidOperationException)
        {
            // Only a head start is lost: the real read runs the same code and reports its own faults.
        }
    }
}
