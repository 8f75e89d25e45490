using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Platform.Logging;

namespace Platform.Services;

/// <summary>
/// Games services for the desktop: the "account" is a folder the player chooses, typically one
/// a sync tool mirrors between machines. The player is signed in while that folder exists and
/// can be written. Each commit of a saved game writes a new version, "stem.version.data" with
/// "stem.version.meta" beside it; opening takes the version with the longest played time, so
/// two machines that saved while apart resolve the same way on both once the folders meet, and
/// the next commit removes the versions it replaced. Work on the folder runs off the calling
/// thread, one operation at a time, in the order asked.
/// </summary>
public sealed class FolderGamesServices
{
    public const string SettingsFileName = "games-services.json";

    private const string _dataExtension = ".data";
    private const string _metaExtension = ".meta";
    private const string _temporaryExtension = ".tmp";
    private const string _probePrefix = ".marquee-probe-";

    // A content file without its metadata may still be on its way from another machine.
    private static readonly TimeSpan _orphanAge = TimeSpan.FromMinutes(10);

    private static readonly JsonSerializerOptions _json = new() { WriteIndented = true };

    private readonly string _settingsPath;
    private readonly Lock _lock = new();
    private Task _last = Task.CompletedTask;
    private string? _accountFolder;
    private bool _settingsRead;

    /// <param name="settingsPath">The file that remembers the chosen folder between runs.</param>
    public FolderGamesServices(string settingsPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(settingsPath);
        _settingsPath = Path.GetFullPath(settingsPath);
    }

    /// <summary>The chosen folder, as remembered; null when none was ever chosen.</summary>
    public string? AccountFolder
    {
        get
        {
            lock (_lock)
            {
                EnsureSettingsRead();
                return _accountFolder;
            }
        }
    }

    public bool IsSignedIn { get; private set; }

    /// <summary>Remembers <paramref name="folder"/> as the account without signing in (a start-up flag does this).</summary>
    public void SetAccountFolder(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        lock (_lock)
        {
            _settingsRead = true;
            _accountFolder = Path.GetFullPath(folder);
            WriteSettings(_accountFolder);
        }
    }

    /// <summary>Signs in with the remembered folder, as at every start.</summary>
    public Task<SignInStatus> SignInSilentlyAsync() => Enqueue(() =>
    {
        var folder = AccountFolder;
        var status = folder is null ? SignInStatus.NotConfigured : Probe(folder);
        IsSignedIn = status == SignInStatus.Success;
        return status;
    });

    /// <summary>
    /// Signs in with a folder the player chose; it is remembered only when it works, so a typing
    /// mistake does not replace a good folder. Signing in again with the remembered folder is a
    /// manual retry.
    /// </summary>
    public Task<SignInStatus> SignInAsync(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var full = Path.GetFullPath(folder);
        return Enqueue(() =>
        {
            var status = Probe(full);
            if (status == SignInStatus.Success)
            {
                SetAccountFolder(full);
                IsSignedIn = true;
            }
            else if (string.Equals(full, AccountFolder, StringComparison.Ordinal))
            {
                // The remembered folder itself failed; another folder failing leaves the account as it was.
                IsSignedIn = false;
            }

            return status;
        });
    }

    /// <summary>Opens a saved game by name, creating nothing; conflicting versions go to the longest played.</summary>
    public Task<SavedGameResult<SavedGame>> OpenAsync(string name) => Enqueue(() =>
    {
        if (!SavedGameName.TryGetFileStem(name, out var stem))
        {
            return SavedGameResult<SavedGame>.Failed(SavedGameStatus.InvalidName);
        }

        if (!TryGetSignedInFolder(out var folder))
        {
            return SavedGameResult<SavedGame>.Failed(SavedGameStatus.NotSignedIn);
        }

        try
        {
            if (!Directory.Exists(folder))
            {
                return SavedGameResult<SavedGame>.Failed(SavedGameStatus.Unavailable);
            }

            var versions = ReadVersions(folder, stem);
            var winner = versions
                .OrderByDescending(v => v.PlayedTime)
                .ThenByDescending(v => v.CommittedUtc)
                .ThenByDescending(v => v.Id, StringComparer.Ordinal)
                .FirstOrDefault();
            return new SavedGameResult<SavedGame>(SavedGameStatus.Success, new SavedGame(name, stem, winner, versions));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cloud folder could not be read: {exception.GetType().Name}: {exception.Message}");
            return SavedGameResult<SavedGame>.Failed(SavedGameStatus.Unavailable);
        }
    });

    /// <summary>Writes a new version of an opened saved game and removes the versions it replaces.</summary>
    public Task<SavedGameStatus> CommitAsync(SavedGame game, TimeSpan playedTime, string description, byte[] content)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(description);
        ArgumentNullException.ThrowIfNull(content);
        return Enqueue(() => Commit(game, playedTime, description, content));
    }

    /// <summary>The content of the opened version; an empty array for a game never committed.</summary>
    public Task<SavedGameResult<byte[]>> ReadAsync(SavedGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return Enqueue(() =>
        {
            if (!TryGetSignedInFolder(out _))
            {
                return SavedGameResult<byte[]>.Failed(SavedGameStatus.NotSignedIn);
            }

            if (game.Current is not { } current)
            {
                return new SavedGameResult<byte[]>(SavedGameStatus.Success, []);
            }

            try
            {
                return new SavedGameResult<byte[]>(SavedGameStatus.Success, File.ReadAllBytes(current.DataPath));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return SavedGameResult<byte[]>.Failed(SavedGameStatus.Unavailable);
            }
        });
    }

    /// <summary>
    /// Blocks until the operations asked so far are done or the time is up; the game calls it
    /// when it leaves, so the copy written at quit is not cut off with the process.
    /// </summary>
    public bool WaitForPendingWork(TimeSpan timeout)
    {
        Task last;
        lock (_lock)
        {
            last = _last;
        }

        try
        {
            return last.Wait(timeout);
        }
        catch (AggregateException)
        {
            // A failed operation has already answered its caller; here only its end matters.
            return true;
        }
    }

    private SavedGameStatus Commit(SavedGame game, TimeSpan playedTime, string description, byte[] content)
    {
        if (!TryGetSignedInFolder(out var folder))
        {
            return SavedGameStatus.NotSignedIn;
        }

        try
        {
            // The account folder is never created here: a missing one is an unplugged drive or an
            // unmounted share, and writing into the empty mount point would hide the real saves.
            if (!Directory.Exists(folder))
            {
                return SavedGameStatus.Unavailable;
            }

            var now = DateTime.UtcNow;
            var id = now.Ticks.ToString("x16", CultureInfo.InvariantCulture) + "-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4));
            var dataPath = Path.Combine(folder, game.FileStem + "." + id + _dataExtension);
            var metaPath = Path.Combine(folder, game.FileStem + "." + id + _metaExtension);
            var metadata = new SavedGameMetadata
            {
                Name = game.Name,
                PlayedTimeMilliseconds = (long)playedTime.TotalMilliseconds,
                Description = description,
                CommittedUtcTicks = now.Ticks,
                Length = content.LongLength,
                Sha256 = Convert.ToHexStringLower(SHA256.HashData(content)),
            };

            WriteReplacing(dataPath, content);
            WriteReplacing(metaPath, JsonSerializer.SerializeToUtf8Bytes(metadata, _json));

            foreach (var replaced in game.Seen)
            {
                TryDelete(replaced.MetaPath);
                TryDelete(replaced.DataPath);
            }

            RemoveOldOrphans(folder, game.FileStem, now);
            return SavedGameStatus.Success;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return SavedGameStatus.Unavailable;
        }
    }

    private static List<SavedGameVersion> ReadVersions(string folder, string stem)
    {
        var versions = new List<SavedGameVersion>();
        foreach (var metaPath in Directory.EnumerateFiles(folder, stem + ".*" + _metaExtension))
        {
            var id = VersionId(metaPath, stem, _metaExtension);
            if (id is null)
            {
                continue;
            }

            var dataPath = Path.Combine(folder, stem + "." + id + _dataExtension);
            if (TryReadVersion(id, dataPath, metaPath) is { } version)
            {
                versions.Add(version);
            }
        }

        return versions;
    }

    private static SavedGameVersion? TryReadVersion(string id, string dataPath, string metaPath)
    {
        try
        {
            var metadata = JsonSerializer.Deserialize<SavedGameMetadata>(File.ReadAllBytes(metaPath), _json);
            if (metadata is null || !File.Exists(dataPath))
            {
                return null;
            }

            var content = File.ReadAllBytes(dataPath);
            if (content.LongLength != metadata.Length || !string.Equals(Convert.ToHexStringLower(SHA256.HashData(content)), metadata.Sha256, StringComparison.Ordinal))
            {
                Log.Warning($"Cloud save version {id} is incomplete or altered; it is left out.");
                return null;
            }

            return new SavedGameVersion(
                id,
                dataPath,
                metaPath,
                TimeSpan.FromMilliseconds(Math.Max(metadata.PlayedTimeMilliseconds, 0)),
                metadata.Description,
                new DateTime(Math.Clamp(metadata.CommittedUtcTicks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc));
        }
        catch (JsonException)
        {
            Log.Warning($"Cloud save version {id} has unreadable metadata; it is left out.");
            return null;
        }
    }

    /// <summary>The version part of "stem.version.ext", or null for a file of another name.</summary>
    private static string? VersionId(string path, string stem, string extension)
    {
        var fileName = Path.GetFileName(path);
        if (!fileName.StartsWith(stem + ".", StringComparison.Ordinal) || !fileName.EndsWith(extension, StringComparison.Ordinal))
        {
            return null;
        }

        var id = fileName[(stem.Length + 1)..^extension.Length];

        // Another name whose stem starts with this one ("save_data~2Ex") has no '.' left over.
        return id.Length == 0 || id.Contains('.', StringComparison.Ordinal) ? null : id;
    }

    /// <summary>
    /// Content without its metadata, and the temporary files of a commit (or a sign-in probe)
    /// that a kill cut off half-way. The folder is shared, so only what is old enough that no
    /// machine can still be writing it goes.
    /// </summary>
    private static void RemoveOldOrphans(string folder, string stem, DateTime nowUtc)
    {
        var leftovers = 0;
        foreach (var pattern in (ReadOnlySpan<string>)[stem + ".*" + _dataExtension + _temporaryExtension, stem + ".*" + _metaExtension + _temporaryExtension, _probePrefix + "*"])
        {
            foreach (var path in Directory.EnumerateFiles(folder, pattern))
            {
                if (nowUtc - File.GetLastWriteTimeUtc(path) > _orphanAge && TryDelete(path))
                {
                    leftovers++;
                }
            }
        }

        if (leftovers > 0)
        {
            Log.Info($"Removed {leftovers} unfinished cloud file(s) left by an interrupted write");
        }

        foreach (var dataPath in Directory.EnumerateFiles(folder, stem + ".*" + _dataExtension))
        {
            var id = VersionId(dataPath, stem, _dataExtension);
            if (id is null || File.Exists(Path.Combine(folder, stem + "." + id + _metaExtension)))
            {
                continue;
            }

            if (nowUtc - File.GetLastWriteTimeUtc(dataPath) > _orphanAge)
            {
                TryDelete(dataPath);
            }
        }
    }

    private static SignInStatus Probe(string folder)
    {
        try
        {
            if (!Directory.Exists(folder))
            {
                return SignInStatus.Unavailable;
            }

            var probe = Path.Combine(folder, _probePrefix + Guid.NewGuid().ToString("N"));
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return SignInStatus.Success;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return SignInStatus.Unavailable;
        }
    }

    /// <summary>Temporary file, flush to disk, rename: a sync tool never picks up half a file.</summary>
    private static void WriteReplacing(string path, byte[] bytes)
    {
        var temporary = path + _temporaryExtension;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Left for the next commit; an extra version only costs a comparison.
            return false;
        }
    }

    private bool TryGetSignedInFolder(out string folder)
    {
        folder = AccountFolder ?? string.Empty;
        return IsSignedIn && folder.Length > 0;
    }

    private Task<T> Enqueue<T>(Func<T> work)
    {
        lock (_lock)
        {
            var next = _last.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
            _last = next;
            return next;
        }
    }

    private void EnsureSettingsRead()
    {
        if (_settingsRead)
        {
            return;
        }

        _settingsRead = true;
        try
        {
            if (File.Exists(_settingsPath))
            {
                var settings = JsonSerializer.Deserialize<Settings>(File.ReadAllBytes(_settingsPath), _json);
                _accountFolder = string.IsNullOrWhiteSpace(settings?.AccountFolder) ? null : settings.AccountFolder;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Games services settings \"{_settingsPath}\" could not be read ({exception.GetType().Name}); no cloud folder is set.");
        }
    }

    private void WriteSettings(string folder)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_settingsPath)!);
            WriteReplacing(_settingsPath, JsonSerializer.SerializeToUtf8Bytes(new Settings { AccountFolder = folder }, _json));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Games services settings could not be written ({exception.GetType().Name}); the cloud folder holds for this run only.");
        }
    }

    private sealed class Settings
    {
        public string? AccountFolder { get; set; }
    }
}
