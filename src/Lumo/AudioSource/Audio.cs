using Lumo.Common;
using Lumo.Settings;
using Platform.Audio;

namespace Lumo.AudioSource;

/// <summary>
/// The game's two players, music and effects, and the switches that silence them. The
/// switches start as the saved settings and are written back to them on every toggle.
/// </summary>
public sealed class Audio : Singleton<Audio>, ISoundPlayer
{
    private readonly Action<GameSettings> _onSettingsLoaded;
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private SoundEffectPlayer? _audioSourceSound;
    private MusicPlayer? _audioSourceMusic;
    private List<DataAudioClipTypeSound> _listDataAudioClipTypeSounds = [];
    private GameSettings? _gameSettings;
    private bool _waitingForSettings;
    private Task<AudioClip>? _pendingMusic;
    private bool _musicWanted;

    public Audio() => _onSettingsLoaded = OnSettingsLoaded;

    public bool IsPlayMusic { get; private set; }

    public bool IsPlaySound { get; private set; }

    /// <summary>The effects player; made on the runtime's audio device unless a scene gives one.</summary>
    public SoundEffectPlayer SoundPlayer
    {
        get => _audioSourceSound ??= new SoundEffectPlayer(() => Runtime.Audio);
        set => _audioSourceSound = value;
    }

    /// <summary>The music player with its track; made on the runtime's audio device unless a scene gives one.</summary>
    public MusicPlayer MusicPlayer
    {
        get => _audioSourceMusic ??= new MusicPlayer(() => Runtime.Audio);
        set => _audioSourceMusic = value;
    }

    public List<DataAudioClipTypeSound> Sounds
    {
        get => _listDataAudioClipTypeSounds;
        set => _listDataAudioClipTypeSounds = value ?? [];
    }

    /// <summary>The music plays, or is on and starts the moment its track is ready.</summary>
    public bool IsPlayingMusic => MusicPlayer.IsPlaying || (_musicWanted && (_pendingMusic is not null || MusicPlayer.Clip is null));

    /// <summary>
    /// The music track, still being made on a worker perhaps: the game does not wait for it, the
    /// music simply starts the first frame it is ready (if the music is on by then).
    /// </summary>
    public void SetMusic(Task<AudioClip> track)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (track.IsCompletedSuccessfully)
        {
            _pendingMusic = null;
            MusicPlayer.Clip = track.Result;
            if (_musicWanted && IsPlayMusic && !MusicPlayer.IsPlaying)
            {
                MusicPlayer.Play();
            }

            return;
        }

        _pendingMusic = track;
    }

    /// <summary>Makes a clip playable by name (the tap sound of buttons asks by name).</summary>
    public void AddClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
    }

    public void PlayMusic()
    {
        if (!IsPlayMusic)
        {
            _musicWanted = false;
            MusicPlayer.Stop();
            return;
        }

        _musicWanted = true;
        if (_pendingMusic is not null)
        {
            return;
        }

        if (!MusicPlayer.IsPlaying)
        {
            MusicPlayer.Play();
        }
    }

    public void PlaySound(AudioClip? audioClip)
    {
        if (IsPlaySound && audioClip is not null)
        {
            SoundPlayer.PlayOneShot(audioClip);
        }
    }

    public void PlaySound(SoundType typeSound)
    {
        if (!IsPlaySound)
        {
            return;
        }

        foreach (var entry in _listDataAudioClipTypeSounds)
        {
            if (entry.Type == typeSound)
            {
                PlaySound(entry.AudioClip);
                return;
            }
        }
    }

    /// <summary>Plays a clip added by name; a name nobody added plays nothing.</summary>
    public void PlayOneShot(string clip)
    {
        if (clip is not null && _clips.TryGetValue(clip, out var found))
        {
            PlaySound(found);
        }
    }

    public void ChangeStatusMusic()
    {
        IsPlayMusic = !IsPlayMusic;
        if (_gameSettings is not null)
        {
            _gameSettings.IsMusicOn = IsPlayMusic;
        }

        PlayMusic();
    }

    public void ChangeStatusSound()
    {
        IsPlaySound = !IsPlaySound;
        if (_gameSettings is not null)
        {
            _gameSettings.IsSoundOn = IsPlaySound;
        }
    }

    protected override void Update()
    {
        if (_pendingMusic is not { IsCompleted: true } track)
        {
            return;
        }

        _pendingMusic = null;
        if (!track.IsCompletedSuccessfully)
        {
            Platform.Logging.Log.Warning($"The music could not be made ({track.Exception?.GetBaseException().Message}); the game goes on without it");
            return;
        }

        MusicPlayer.Clip = track.Result;
        if (_musicWanted && IsPlayMusic)
        {
            MusicPlayer.Play();
        }
    }

    protected override void OnAwake()
    {
        if (GameSettings.IsLoaded && GameSettings.Instance is { } settings)
        {
            Apply(settings);
        }
        else
        {
            GameSettings.Loaded += _onSettingsLoaded;
            _waitingForSettings = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_waitingForSettings)
        {
            GameSettings.Loaded -= _onSettingsLoaded;
            _waitingForSettings = false;
        }
    }

    private void OnSettingsLoaded(GameSettings settings)
    {
        GameSettings.Loaded -= _onSettingsLoaded;
        _waitingForSettings = false;
        Apply(GameSettings.Instance ?? settings);
    }

    private void Apply(GameSettings settings)
    {
        _gameSettings = settings;
        IsPlaySound = settings.IsSoundOn;
        IsPlayMusic = settings.IsMusicOn;
    }
}
