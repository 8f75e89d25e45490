/*
 * Forwards the sound and music events of an AudioSettingsDisplay to two switches. Subscribe and
 * Unsubscribe pair up around enabling, disabling and swapping the display, with _subscribed
 * keeping them balanced. Changes raised while the component is disabled do not reach the switches.
 */
using Lumo.Switches.Common;
using Platform.Scenes;

namespace Lumo.AudioSource;

/// <summary>Shows the music and sound states of the settings window on two switches.</summary>
public sealed class AudioSettingsSwitch : Component
{
    private readonly Action<bool> _onSound;
    private readonly Action<bool> _onMusic;
    [Required]
    private AudioSettingsDisplay? _audioSettingsDisplay;
    private bool _subscribed;

    public AudioSettingsSwitch()
    {
        // The delegates are kept in fields so that -= removes the same ones += added; the switch
        // is read when the event fires, so it can be assigned after construction.
        _onSound = isOn => SwitchSound.SetState(isOn);
        _onMusic = isOn => SwitchMusic.SetState(isOn);
    }

    public AudioSettingsDisplay? AudioSettingsDisplay
    {
        get => _audioSettingsDisplay;
        set
        {
            // Must run before the field changes, since it detaches from the display still stored
            // there. A disabled component subscribes later, in OnEnable.
            Unsubscribe();
            _audioSettingsDisplay = value;
            if (IsActiveAndEnabled)
            {
                Subscribe();
            }
        }
    }

    [Required]
    private ISwitch _switchSound = null!;
    public ISwitch SwitchSound { get => _switchSound; set => _switchSound = value; }

    [Required]
    private ISwitch _switchMusic = null!;
    public ISwitch SwitchMusic { get => _switchMusic; set => _switchMusic = value; }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (_audioSettingsDisplay is null || _subscribed)
        {
            return;
        }

        _audioSettingsDisplay.OnChangeActivitySound += _onSound;
        _audioSettingsDisplay.OnChangeActivityMusic += _onMusic;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (_audioSettingsDisplay is not null && _subscribed)
        {
            _audioSettingsDisplay.OnChangeActivitySound -= _onSound;
            _audioSettingsDisplay.OnChangeActivityMusic -= _onMusic;
        }

        _subscribed = false;
    }
}
