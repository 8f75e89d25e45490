using System.Globalization;
using System.Text;
using System.Text.Json;
using Lumo.Saving;
using Platform.Logging;
using Platform.Runtime;
using Platform.Services;

namespace Lumo.GooglePlay;

/// <summary>
/// The save copy in the player's games-services account: one saved game, "save_data", holding
/// the plain JSON of the record. Its played time is the time since 2000, so the latest save is
/// always the longest played one and wins any conflict between machines. Answers arrive on the
/// game's frame; a store that is not active answers at once.
/// </summary>
public sealed class CloudSave : ICloudSaveLoad
{
    private const string _fileName = "save_data";

    private static readonly DateTime _startDate = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Local);

    private readonly FolderGamesServices _services;
    private readonly GameRuntime _runtime;
    private readonly SynchronizationContext _answers;
    private readonly Lock _lock = new();
    private Task _pending = Task.CompletedTask;
    private bool _isActive;
    private string _data = string.Empty;
    private SaveLoadState? _lastSaveFailure;

    public CloudSave(FolderGamesServices services, GameRuntime runtime, SynchronizationContext? answers = null)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(runtime);
        _services = services;
        _runtime = runtime;
        _answers = answers ?? runtime.FrameContext;
    }

    public event Action<SaveLoadState>? Saved;

    public event Action<SaveLoadState, string>? Loaded;

    public bool IsActive => _isActive;

    public void SetState(bool isActive) => _isActive = isActive;

    public void Save(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!_isActive)
        {
            Saved?.Invoke(SaveLoadState.AuthenticationError);
            return;
        }

        // An empty text would become the newest version and the next commit would delete the
        // good ones before it; the local save still holds the game, so nothing is committed.
        if (string.IsNullOrWhiteSpace(data))
        {
            Log.Warning("Cloud copy of the save skipped: the text to commit was empty; the versions in the cloud are kept");
            Saved?.Invoke(SaveLoadState.WrittenError);
            return;
        }

        _data = data;
        Track(WriteAsync(_data));
    }

    public void Load()
    {
        if (!_isActive)
        {
            Loaded?.Invoke(SaveLoadState.AuthenticationError, string.Empty);
            return;
        }

        Track(ReadAsync());
    }

    /// <summary>The played time a commit records: time since 2000-01-01, local.</summary>
    public TimeSpan GetTotalPlayTime() => _runtime.Clock.Now - _startDate;

    /// <summary>
    /// Blocks until the reads and writes asked so far have reached the folder (their answers
    /// still wait for a frame); false when the time ran out.
    /// </summary>
    public bool WaitForPendingWork(TimeSpan timeout)
    {
        Task pending;
        lock (_lock)
        {
            pending = _pending;
        }

        try
        {
            return pending.Wait(timeout);
        }
        catch (AggregateException)
        {
            // Each failure has been answered and logged where it happened.
            return true;
        }
    }

    private async Task WriteAsync(string data)
    {
        try
        {
            await WriteCoreAsync(data).ConfigureAwait(false);
        }
        catch (Exception exception)
        {
            Log.Error($"Cloud copy of the save stopped with {exception.GetType().Name}: {exception.Message}");
            AnswerSaved(SaveLoadState.WrittenError, SavedGameStatus.Unavailable);
        }
    }

    private async Task ReadAsync()
    {
        try
        {
            await ReadCoreAsync().ConfigureAwait(false);
        }
        catch (Exception exception)
        {
            Log.Error($"Reading the cloud save stopped with {exception.GetType().Name}: {exception.Message}");
            Answer(() => Loaded?.Invoke(SaveLoadState.ReadError, string.Empty));
        }
    }

    private async Task WriteCoreAsync(string data)
    {
        // Everything up to the answer stays off the frame so that leaving the game can wait for it.
        var opened = await _services.OpenAsync(_fileName).ConfigureAwait(false);
        if (!opened.IsSuccess || opened.Value is null)
        {
            AnswerSaved(SaveLoadState.OpenFileError, opened.Status);
            return;
        }

        var content = Encoding.UTF8.GetBytes(data);
        if (!IsReadableRecord(content))
        {
            Log.Warning("Cloud copy of the save skipped: the text to commit is not a whole JSON record; the versions in the cloud are kept");
            AnswerSaved(SaveLoadState.WrittenError, SavedGameStatus.Unavailable);
            return;
        }

        var now = _runtime.Clock.Now;
        var description = "Saved game at " + now.ToString(CultureInfo.CurrentCulture);
        var status = await _services.CommitAsync(opened.Value, now - _startDate, description, content).ConfigureAwait(false);
        AnswerSaved(status == SavedGameStatus.Success ? SaveLoadState.Success : SaveLoadState.WrittenError, status);
    }

    private async Task ReadCoreAsync()
    {
        var opened = await _services.OpenAsync(_fileName).ConfigureAwait(false);
        if (!opened.IsSuccess || opened.Value is null)
        {
            Log.Warning($"Cloud save could not be opened ({opened.Status}); starting from the local save.");
            Answer(() => Loaded?.Invoke(SaveLoadState.OpenFileError, string.Empty));
            return;
        }

        if (opened.Value.VersionCount > 1)
        {
            Log.Info($"Cloud save had {opened.Value.VersionCount} versions; the longest played ({opened.Value.Description}) was taken.");
        }

        var read = await _services.ReadAsync(opened.Value).ConfigureAwait(false);
        if (!read.IsSuccess || read.Value is null)
        {
            Log.Warning($"Cloud save could not be read ({read.Status}); starting from the local save.");
            Answer(() => Loaded?.Invoke(SaveLoadState.ReadError, string.Empty));
            return;
        }

        var text = read.Value.Length == 0 ? string.Empty : Encoding.UTF8.GetString(read.Value);
        Answer(() => Loaded?.Invoke(SaveLoadState.Success, text));
    }

    /// <summary>One JSON object and nothing after it; read through without building anything.</summary>
    private static bool IsReadableRecord(byte[] content)
    {
        try
        {
            var reader = new Utf8JsonReader(content, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return false;
            }

            reader.Skip();
            return !reader.Read();
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void AnswerSaved(SaveLoadState state, SavedGameStatus status)
    {
        Answer(() =>
        {
            // One line when cloud copies start failing and one when they work again, not one
            // every fifteen seconds while a drive is unplugged.
            if (state != SaveLoadState.Success && _lastSaveFailure is null)
            {
                Log.Warning($"Cloud copy of the save failed ({state}, {status}); the local save is kept and the next save tries again.");
            }
            else if (state == SaveLoadState.Success && _lastSaveFailure is not null)
            {
                Log.Info("Cloud copy of the save written again.");
            }

            _lastSaveFailure = state == SaveLoadState.Success ? null : state;
            Saved?.Invoke(state);
        });
    }

    private void Answer(Action answer) => _answers.Post(static state => ((Action)state!)(), answer);

    private void Track(Task work)
    {
        lock (_lock)
        {
            var previous = _pending;
            _pending = Task.WhenAll(previous, work);
        }
    }
}
