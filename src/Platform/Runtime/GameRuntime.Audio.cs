using Platform.Audio;

namespace Platform.Runtime;

public sealed partial class GameRuntime
{
    private IAudioDevice? _audio;

    /// <summary>The sound card of a window host; a silent device everywhere else.</summary>
    public IAudioDevice Audio
    {
        get => _audio ??= new SilentAudioDevice(Log);
        set => _audio = value;
    }
}
