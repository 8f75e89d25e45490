namespace Platform.Audio;

/// <summary>The effects channel: every clip plays once, over the ones still sounding.</summary>
public sealed class SoundEffectPlayer
{
    private readonly Func<IAudioDevice> _device;

    public SoundEffectPlayer(Func<IAudioDevice> device)
    {
        ArgumentNullException.ThrowIfNull(device);
        _device = device;
    }

    public float Volume { get; set; } = 0.8f;

    /// <summary>The clip played last, for the log and for tests of who asked for what.</summary>
    public AudioClip? LastClip { get; private set; }

    public int Played { get; private set; }

    public void PlayOneShot(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        LastClip = clip;
        Played++;
        _device().PlayEffect(clip, Volume);
    }
}
