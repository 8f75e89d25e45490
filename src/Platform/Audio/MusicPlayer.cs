namespace Platform.Audio;

/// <summary>
/// The music channel: one clip, usually looping. Whether it plays is kept here, so the game
/// behaves the same with or without a sound card.
/// </summary>
public sealed class MusicPlayer
{
    private readonly Func<IAudioDevice> _device;

    public MusicPlayer(Func<IAudioDevice> device)
    {
        ArgumentNullException.ThrowIfNull(device);
        _device = device;
    }

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; } = true;

    public float Volume { get; set; } = 0.5f;

    public bool IsPlaying { get; private set; }

    /// <summary>How many times the track was started from its beginning.</summary>
    public int Starts { get; private set; }

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        IsPlaying = true;
        Starts++;
        _device().PlayMusic(Clip, Loop, Volume);
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        _device().StopMusic();
    }
}
