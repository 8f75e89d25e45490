/*
 * Connects two buttons to the switches of the Audio singleton and reports their state through two
 * events. A click toggles the switch in Audio first, then raises the event with the value read
 * back from it. Start raises both events once, so a listener must subscribe before then to receive
 * that first state.
 */
using Platform.Scenes;
using Platform.UI;

namespace Lumo.AudioSource;

/// <summary>The music and sound buttons of the settings window; tells the switches what to show.</summary>
public sealed class AudioSettingsDisplay : Component
{
    private readonly Action _changeSound;
    private readonly Action _changeMusic;
    [Required]
    private Button? _switchSoundButton;
    [Required]
    private Button? _switchMusicButton;
    private Audio? _audio;

    public AudioSettingsDisplay()
    {
        _changeSound = ChangeStatusSound;
        _changeMusic = ChangeStatusMusic;
    }

    public event Action<bool>? OnChangeActivitySound;

    public event Action<bool>? OnChangeActivityMusic;

    public Button? SwitchSoundButton
    {
        get => _switchSoundButton;
        set => Rewire(ref _switchSoundButton, value, _changeSound);
    }

    public Button? SwitchMusicButton
    {
        get => _switchMusicButton;
        set => Rewire(ref _switchMusicButton, value, _changeMusic);
    }

    public void ChangeStatusSound()
    {
        if (_audio is null)
        {
            return;
        }

        _audio.ChangeStatusSound();
        OnChangeActivitySound?.Invoke(_audio.IsPlaySound);
    }

    public void ChangeStatusMusic()
    {
        if (_audio is null)
        {
            return;
        }

        _audio.ChangeStatusMusic();
        OnChangeActivityMusic?.Invoke(_audio.IsPlayMusic);
    }

    /// <summary>
    /// Looked up only here; if there is no instance yet, clicks and Start do nothing.
    /// </summary>
    protected override void Awake() => _audio = Audio.Instance;

    protected override void Start()
    {
        if (_audio is null)
        {
            return;
        }

        OnChangeActivitySound?.Invoke(_audio.IsPlaySound);
        OnChangeActivityMusic?.Invoke(_audio.IsPlayMusic);
    }

    protected override void OnDestroy()
    {
        // Setting null through the properties detaches the handlers, so a button that outlives
        // this display no longer calls it.
        SwitchSoundButton = null;
        SwitchMusicButton = null;
    }

    /// <summary>
    /// Removes the handler from the old button before adding it to the new one, so setting the same
    /// button twice still leaves one subscription and one toggle per click.
    /// </summary>
    private static void Rewire(ref Button? field, Button? value, Action handler)
    {
        if (field is not null)
        {
            field.Clicked -= handler;
        }

        field = value;
        if (field is not null)
        {
            field.Clicked += handler;
        }
    }
}
