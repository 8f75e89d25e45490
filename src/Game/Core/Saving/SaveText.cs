using System.Security.Cryptography;
using System.Text.Json;
using Lumo.Saving;

namespace Game.Core.Saving;

/// <summary>
/// A whole game as text for the player to keep or move: the very text of a save file (the
/// encrypted record in Base64). Reading takes that, or the plain JSON of a cloud copy, and
/// refuses anything that does not hold a game, without touching the running one.
/// </summary>
public static class SaveText
{
    /// <summary>Why a text was refused; each has a message key in the languages.</summary>
    public enum Refusal
    {
        None = 0,
        Empty,
        Unreadable,
        NoGame,
        Newer,
    }

    public static string Export(GameInfoStateData record)
    {
        using var json = RecordJson<GameInfoStateData>.Create(record);
        return AesEncryption.Encrypt(json.ToString());
    }

    /// <summary>The message key that explains a refusal to the player.</summary>
    public static string MessageKey(Refusal refusal) => refusal switch
    {
        Refusal.Empty => "saves.refused_empty",
        Refusal.Unreadable => "saves.refused_unreadable",
        Refusal.NoGame => "saves.refused_no_game",
        Refusal.Newer => "saves.refused_newer",
        _ => string.Empty,
    };

    /// <summary>
    /// Reads a game out of a text. A text that is empty, damaged, written by something else, a
    /// record of a game not yet played (under the two seconds a load keeps), one that fails the
    /// record check of every load, or one from a later version of the game is refused.
    /// </summary>
    public static Refusal TryRead(string? text, out GameInfoStateData record)
    {
        record = default;
        var trimmed = text?.Trim() ?? string.Empty;

        // A text saved by an editor may carry a byte-order mark in front.
        trimmed = trimmed.TrimStart('\uFEFF');
        if (trimmed.Length == 0)
        {
            return Refusal.Empty;
        }

        try
        {
            var json = trimmed[0] == '{' ? trimmed : AesEncryption.Decrypt(trimmed);
            record = RecordSerializer.Deserialize<GameInfoStateData>(json);
        }
        catch (Exception exception) when (exception is JsonException or FormatException or CryptographicException or ArgumentException)
        {
            record = default;
            return Refusal.Unreadable;
        }

        if (record.IsNew || record.SystemInfo.IsNew || record.SystemInfo.TotalPlayTime < SaveLoadDataConvertor.MinimumPlayTime
            || string.IsNullOrEmpty(record.SystemInfo.Guid))
        {
            record = default;
            return Refusal.NoGame;
        }

        // The same look over the record as every save file gets when the game starts.
        var check = SaveRecordCheck.Check(record);
        if (!check.IsUsable)
        {
            record = default;
            return check.Verdict == SaveRecordVerdict.Newer ? Refusal.Newer : Refusal.Unreadable;
        }

        record = check.Record;
        return Refusal.None;
    }
}
