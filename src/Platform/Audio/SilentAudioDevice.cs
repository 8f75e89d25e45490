/*
 * Drops every sound request; the first play call, effect or music, logs the reason given at
 * construction, and a flag silences later ones.
 */
using Platform.Logging;

namespace Platform.Audio;

/// <summary>The device of a machine without sound: says so once in the log, then stays quiet.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Logger _log;
    private readonly string _reason;
    private bool _told;

    public SilentAudioDevice(Logger log, string reason = "No audio device; music and sounds are silent")
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _reason = reason;
    }

    public bool IsAvailable => false;

    public void PlayEffect(AudioClip clip, float volume) => Tell();

    public void PlayMusic(AudioClip clip, bool loop, float volume) => Tell();

    /// <summary>
    /// Stopping and updating ask for no sound, so neither uses up the one message.
    /// </summary>
    public void StopMusic()
    {
    }

    public void Update()
    {
    }

    private void Tell()
    {
        // The flag is per instance and never reset, so another device logs again.
        if (!_told)
        {
            _told = true;
            _log.Info(_reason);
        }
    }
}
