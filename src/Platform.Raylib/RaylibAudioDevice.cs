using Platform.Audio;
using Platform.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The sound card through raylib. Each clip becomes a sound the first time it plays, with a few
/// aliases so that quick taps overlap instead of cutting each other off. When the machine has
/// no sound card (a build server, a virtual display) every call is quietly ignored.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int _voices = 4;

    private readonly Logger _log;
    private readonly Dictionary<AudioClip, Voices> _sounds = [];
    private readonly Task _opening;
    private SilentAudioDevice? _silent;
    private bool _available;
    private bool _told;
    private (AudioClip Clip, bool Loop, float Volume)? _pendingMusic;
    private Sound _music;
    private AudioClip? _musicClip;
    private bool _musicLoops;
    private bool _musicOn;

    public RaylibAudioDevice(Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;

        // Opening the sound card can take over a second, most of all failing on a machine
        // without one; the window and the loading screen need not wait for it. Until it is
        // open effects are not played and music starts once it is.
        _opening = Task.Run(Open);
    }

    public bool IsAvailable => _opening.IsCompleted && _available;

    public bool IsOpening => !_opening.IsCompleted;

    private void Open()
    {
        var silenced = AlsaMessages.Silence();

        // Without a sound card raylib warns as well; the game's own line below says it once.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (silenced)
        {
            AlsaMessages.Restore();
        }

        _available = RL.IsAudioDeviceReady();
        if (!_available)
        {
            var quietened = AlsaMessages.Messages;
            _silent = new SilentAudioDevice(
                _log,
                "No audio device could be opened; music and sounds are silent"
                + (quietened > 0 ? $" (the sound library's {quietened} messages about it are not shown)" : string.Empty));
        }
    }

    /// <summary>Once the sound card has answered: says how it went and starts any music asked for meanwhile.</summary>
    private bool Opened()
    {
        if (!_opening.IsCompleted)
        {
            return false;
        }

        if (!_told)
        {
            _told = true;
            if (_available)
            {
                _log.Info("Audio device open");
            }

            if (_pendingMusic is { } music)
            {
                _pendingMusic = null;
                PlayMusic(music.Clip, music.Loop, music.Volume);
            }
        }

        return true;
    }



    public void PlayEffect(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!Opened())
        {
            return;
        }

        if (_silent is not null)
        {
            _silent.PlayEffect(clip, volume);
            return;
        }

        var voices = Load(clip);
        var sound = voices.Next();
        RL.SetSoundVolume(sound, volume);
        RL.PlaySound(sound);
    }

    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!Opened())
        {
            _pendingMusic = (clip, loop, volume);
            return;
        }

        if (_silent is not null)
        {
            _silent.PlayMusic(clip, loop, volume);
            return;
        }

        if (_musicOn)
        {
            RL.StopSound(_music);
        }

        if (!ReferenceEquals(_musicClip, clip))
        {
            _music = Load(clip).Main;
            _musicClip = clip;
        }

        _musicLoops = loop;
        _musicOn = true;
        RL.SetSoundVolume(_music, volume);
        RL.PlaySound(_music);
    }

    public void StopMusic()
    {
        _pendingMusic = null;
        if (!Opened())
        {
            return;
        }

        if (_silent is null && _musicOn)
        {
            RL.StopSound(_music);
        }

        _musicOn = false;
    }

    public void Update()
    {
        if (!Opened())
        {
            return;
        }

        // A sound has no loop of its own; start it again the frame after it ends.
        if (_silent is null && _musicOn && _musicLoops && !RL.IsSoundPlaying(_music))
        {
            RL.PlaySound(_music);
        }
    }

    public void Dispose()
    {
        _opening.Wait();
        if (_silent is not null)
        {
            return;
        }

        foreach (var voices in _sounds.Values)
        {
            voices.Unload();
        }

        _sounds.Clear();
        RL.CloseAudioDevice();
    }

    private Voices Load(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var voices))
        {
            return voices;
        }

        var wave = RL.LoadWaveFromMemory(".wav", clip.ToWav());
        var sound = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        if (!RL.IsSoundValid(sound))
        {
            _log.Warning($"The sound '{clip.Name}' could not be prepared; it stays silent");
        }

        voices = new Voices(sound);
        _sounds.Add(clip, voices);
        return voices;
    }

    private sealed class Voices
    {
        private readonly Sound[] _aliases;
        private int _next;

        public Voices(Sound main)
        {
            Main = main;
            _aliases = new Sound[_voices];
            _aliases[0] = main;
            for (var i = 1; i < _voices; i++)
            {
                _aliases[i] = RL.LoadSoundAlias(main);
            }
        }

        public Sound Main { get; }

        public Sound Next()
        {
            var sound = _aliases[_next];
            _next = (_next + 1) % _aliases.Length;
            return sound;
        }

        public void Unload()
        {
            for (var i = 1; i < _aliases.Length; i++)
            {
                RL.UnloadSoundAlias(_aliases[i]);
            }

            RL.UnloadSound(Main);
        }
    }
}
