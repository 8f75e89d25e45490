using System.Security.Cryptography;
using System.Text.Json;
using Lumo.Saving;
using Platform.Logging;

namespace Game.Core.Saving;

/// <summary>
/// The last step of every load: a record that holds less than two seconds of play is no game
/// worth keeping and becomes a fresh one. Records are not converted between versions.
/// </summary>
public static class SaveLoadDataConvertor
{
    /// <summary>Below this many seconds of play a loaded record starts a new game.</summary>
    public const long MinimumPlayTime = 2;

    // Holds no state of a game: it reads the current game's clock on every call.
    private static readonly StartingSavedData _startingData = new();

    public static GameInfoStateData GetData(GameInfoStateData data) =>
        data.SystemInfo.TotalPlayTime < MinimumPlayTime ? _startingData.GetData() : data;

    /// <summary>The record in a text (encrypted as in the save files, or plain JSON as in the cloud); a new game when it holds none.</summary>
    public static GameInfoStateData GetData(string? data, bool isEncrypted)
    {
        if (string.IsNullOrWhiteSpace(data))
        {
            return _startingData.GetData();
        }

        try
        {
            var json = isEncrypted ? AesEncryption.Decrypt(data) : data;
            var check = SaveRecordCheck.Check(RecordSerializer.Deserialize<GameInfoStateData>(json));
            foreach (var repair in check.Repairs)
            {
                Log.Warning($"A saved game text: {repair}");
            }

            if (!check.IsUsable)
            {
                Log.Warning($"A saved game text is not used: {check.Problem}; it counts as no game and is left as it is.");
                return _startingData.GetData();
            }

            return GetData(check.Record);
        }
        catch (Exception exception) when (exception is JsonException or FormatException or CryptographicException)
        {
            Log.Warning($"A saved game text could not be read ({exception.GetType().Name}); it counts as no game.");
            return _startingData.GetData();
        }
    }
}
