namespace Platform.Audio;

/// <summary>
/// Where sounds go: a sound card in a window, nothing in a headless run. A device that cannot
/// play takes every call and does nothing, so the game never has to ask.
/// </summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    /// <summary>Whether the device is still being opened, so that <see cref="IsAvailable"/> may yet turn true.</summary>
    bool IsOpening => false;

    /// <summary>Plays a clip once over whatever else is playing.</summary>
    void PlayEffect(AudioClip clip, float volume);

    /// <summary>Starts a clip from its beginning on the music channel, replacing what played there.</summary>
    void PlayMusic(AudioClip clip, bool loop, float volume);

    void StopMusic();

    /// <summary>Called once a frame: keeps a looping track going.</summary>
    void Update();
}
