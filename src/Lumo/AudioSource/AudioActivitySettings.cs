using Platform.Services;

namespace Lumo.AudioSource;

/// <summary>
/// The music and sound switches kept in the key-value preferences ("Music", "Sound": 1 on,
/// 0 off; a missing key is on and is written so). The game keeps its switches in the game
/// settings instead; this is for tools and scenes that run without a save.
/// </summary>
public sealed class AudioActivitySettings
{
    public const string MusicKey = "Music";
    public const string SoundKey = "Sound";

    private readonly KeyValuePreferences _preferences;

    public AudioActivitySettings(KeyValuePreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        _preferences = preferences;
    }

    public bool IsMusicOn
    {
        get => Read(MusicKey);
        set => _preferences.SetInt(MusicKey, value ? 1 : 0);
    }

    public bool IsSoundOn
    {
        get => Read(SoundKey);
        set => _preferences.SetInt(SoundKey, value ? 1 : 0);
    }

    private bool Read(string key)
    {
        if (!_preferences.HasKey(key))
        {
            _preferences.SetInt(key, 1);
        }

        return _preferences.GetInt(key, 1) == 1;
    }
}
