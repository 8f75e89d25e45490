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

    public bool IsPlayingMusic => MusicPlayer.IsPlaying;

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
            MusicPlayer.Stop();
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
