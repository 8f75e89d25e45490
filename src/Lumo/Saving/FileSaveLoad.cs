using System.Text;
using Platform.Runtime;

namespace Lumo.Saving;

/// <summary>
/// Text files in the game's persistent data folder. A write goes to a temporary file beside the
/// target, is flushed to disk and then renamed over the target, so a crash, a full disk or a
/// failing writer leaves either the old file or the new one, never a torn mix of both.
/// </summary>
public sealed class FileSaveLoad
{
    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _pathApplication;

    /// <summary>Uses the persistent data folder of the current game.</summary>
    public FileSaveLoad()
        : this(GameRuntime.Current.Folders.PersistentDataPath)
    {
    }

    public FileSaveLoad(string pathApplication)
    {
        ArgumentException.ThrowIfNullOrEmpty(pathApplication);
        _pathApplication = pathApplication;
    }

    public string GetPath(string fileName) => _pathApplication + "/" + fileName;

    /// <summary>The whole file as text, or null when there is no such file.</summary>
    public string? Load(string fileName)
    {
        try
        {
            return File.ReadAllText(GetPath(fileName), _utf8);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <inheritdoc cref="Load"/>
    public async Task<string?> LoadAsync(string fileName)
    {
        try
        {
            return await File.ReadAllTextAsync(GetPath(fileName), _utf8).ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Creates or replaces the file with the text as UTF-8 without a byte-order mark.</summary>
    public void Save(string data, string fileName)
    {
        ArgumentNullException.ThrowIfNull(data);
        Save(fileName, stream => stream.Write(_utf8.GetBytes(data)));
    }

    /// <summary>
    /// <see cref="Save(string, string)"/> off the calling thread: the flush to disk can take
    /// tens of milliseconds on a phone's storage, far too long for a frame.
    /// </summary>
    public Task SaveAsync(string data, string fileName)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Task.Run(() => Save(data, fileName));
    }

    /// <summary>The file's bytes, or null when there is no such file. The caller disposes the result.</summary>
    internal PooledBytes? LoadBytes(string fileName)
    {
        try
        {
            using var stream = new FileStream(GetPath(fileName), FileMode.Open, FileAccess.Read, FileShare.Read);
            var bytes = new PooledBytes(SizeHint(stream));
            try
            {
                int read;
                while ((read = stream.Read(bytes.GetSpan())) > 0)
                {
                    bytes.Advance(read);
                }

                return bytes;
            }
            catch
            {
                bytes.Dispose();
                throw;
            }
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <inheritdoc cref="LoadBytes"/>
    internal async Task<PooledBytes?> LoadBytesAsync(string fileName)
    {
        try
        {
            var stream = new FileStream(GetPath(fileName), FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0, FileOptions.Asynchronous);
            await using (stream.ConfigureAwait(false))
            {
                var bytes = new PooledBytes(SizeHint(stream));
                try
                {
                    int read;
                    while ((read = await stream.ReadAsync(bytes.GetMemory()).ConfigureAwait(false)) > 0)
                    {
                        bytes.Advance(read);
                    }

                    return bytes;
                }
                catch
                {
                    bytes.Dispose();
                    throw;
                }
            }
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Creates or replaces the file with the first <paramref name="length"/> bytes of <paramref name="data"/>.</summary>
    internal void Save(byte[] data, int length, string fileName) =>
        Save(fileName, stream => stream.Write(data, 0, length));

    /// <inheritdoc cref="SaveAsync(string, string)"/>
    internal Task SaveAsync(byte[] data, int length, string fileName) =>
        Task.Run(() => Save(data, length, fileName));

    /// <summary>Replaces the file with what <paramref name="write"/> puts into the stream.</summary>
    internal void Save(string fileName, Action<Stream> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        Directory.CreateDirectory(_pathApplication);

        var path = GetPath(fileName);

        // A name of its own per write, so an autosave still in flight and the save at quit
        // never share a temporary file; the later rename simply wins.
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);

                // Without this the rename can reach the disk before the data, and a power cut
                // would leave an empty file under the target's name.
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

    /// <summary>
    /// Deletes the temporary files of <paramref name="fileName"/> that writes stopped by a crash or
    /// a kill left behind; the file itself was never touched by them. Call it only while no write
    /// of that file runs (the game does at start-up). Returns how many went.
    /// </summary>
    public int DeleteTemporaryFiles(string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (!Directory.Exists(_pathApplication))
        {
            return 0;
        }

        var deleted = 0;
        foreach (var path in Directory.EnumerateFiles(_pathApplication, fileName + ".*.tmp"))
        {
            var middle = Path.GetFileName(path)[(fileName.Length + 1)..^".tmp".Length];
            if (middle.Length == 32 && middle.All(Uri.IsHexDigit) && TryDelete(path))
            {
                deleted++;
            }
        }

        return deleted;
    }

    // One more byte than the file holds, so the read that finds the end needs no bigger buffer.
    private static int SizeHint(FileStream stream) => (int)Math.Min(stream.Length + 1, Array.MaxLength);

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The original failure is what the caller needs to see; a stray temporary file is harmless.
            return false;
        }
    }
}
