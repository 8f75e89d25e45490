/*
 * Pairs a clip with its SoundType, both fixed at construction; the clip may be null, so readers
 * have to allow for that.
 */
using Platform.Audio;

namespace Lumo.AudioSource;

/// <summary>A clip filed under a kind of effect.</summary>
public sealed class DataAudioClipTypeSound
{
    private readonly AudioClip? _audioClip;
    private readonly SoundType _type;

    public DataAudioClipTypeSound(AudioClip? audioClip, SoundType type)
    {
        _audioClip = audioClip;
        _type = type;
    }

    public AudioClip? AudioClip => _audioClip;

    public SoundType Type => _type;
}
