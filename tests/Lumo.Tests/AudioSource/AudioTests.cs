/*
 * Runs the audio, settings, button and key components on a headless host, where Step advances one
 * frame by hand. Entering the host makes its runtime current, and the shared Audio and
 * GameSettings instances are read inside that scope. Creating a GameSettings object supplies the
 * switches that the audio obeys, and toggling the audio writes back to the settings. The tests
 * observe playback through the players' counters, flags and last clip.
 */
using Lumo.AudioSource;
using Lumo.Settings;
using Lumo.Switches.Common;
using Lumo.UI;
using Platform.Audio;
using Platform.Hosting;
using Platform.Input;
using Platform.Scenes;
using Platform.Services;
using Platform.UI;

namespace Lumo.Tests.AudioSource;

public sealed class AudioTests
{
    [Fact]
    public void Audio_made_before_the_settings_takes_its_switches_when_they_are_loaded()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var audio = Audio.Instance!;
        // The audio exists before any settings do, and until then it reports sound as off.
        Assert.False(audio.IsPlaySound);

        // Nothing is called on the audio here, so creating the settings must be enough for it to
        // take on both switches.
        var settings = new GameSettings(new GameSettingsData { FPS = 60, IsMusicOn = false, IsSoundOn = true });

        Assert.True(audio.IsPlaySound);
        Assert.False(audio.IsPlayMusic);
        // The toggle reaches the settings object too: sound was on, so one call leaves it off
        // there.
        audio.ChangeStatusSound();
        Assert.False(settings.IsSoundOn);
    }

    [Fact]
    public void Music_off_stops_at_once_and_on_starts_from_the_top_only_when_not_playing()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        // The result can be discarded because the constructor makes the object available as
        // GameSettings.Instance, which the test reads further down.
        _ = new GameSettings(new GameSettingsData { IsDefault = true });
        var audio = NewAudio();

        audio.PlayMusic();
        // A second call during playback must not restart the track, so Starts stays at 1.
        audio.PlayMusic();
        Assert.Equal((true, 1), (audio.IsPlayingMusic, audio.MusicPlayer.Starts));

        audio.ChangeStatusMusic();
        Assert.False(audio.IsPlayingMusic);
        Assert.False(GameSettings.Instance!.IsMusicOn);

        // No PlayMusic call follows, so the toggle itself has to start the track again, which
        // raises Starts from 1 to 2.
        audio.ChangeStatusMusic();
        Assert.Equal((true, 2), (audio.IsPlayingMusic, audio.MusicPlayer.Starts));
        Assert.True(GameSettings.Instance.IsMusicOn);
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_nothing_fails()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        _ = new GameSettings(new GameSettingsData { FPS = 60, IsMusicOn = true, IsSoundOn = false });
        var audio = NewAudio();
        // PlaySound with a SoundType finds its clip in this list, here the coin for the default
        // type, while PlayOneShot with a name finds the click that NewAudio added.
        audio.Sounds = [new DataAudioClipTypeSound(ClipSynthesizer.Coin(), default)];

        audio.PlayOneShot(ClipSynthesizer.ClickName);
        audio.PlaySound(ClipSynthesizer.Bell());
        audio.PlaySound(default(SoundType));
        // The three calls cover a clip by name, a clip object and a sound type; with the switch
        // off none of them reaches the player's count.
        Assert.Equal(0, audio.SoundPlayer.Played);

        audio.ChangeStatusSound();
        audio.PlayOneShot(ClipSynthesizer.ClickName);
        // An unknown name is ignored without an exception. Of the three calls after the toggle
        // just the click and the coin count, which gives 2 with the coin last.
        audio.PlayOneShot("nobody made this");
        audio.PlaySound(default(SoundType));
        Assert.Equal(2, audio.SoundPlayer.Played);
        Assert.Equal(ClipSynthesizer.CoinName, audio.SoundPlayer.LastClip!.Name);
    }

    [Fact]
    public void The_settings_buttons_toggle_the_settings_the_players_and_the_switches()
    {
        var host = new HeadlessHost();
        GameSettings settings;
        Button musicButton, soundButton;
        Switch musicSwitch, soundSwitch;
        Audio audio;
        using (host.Enter())
        {
            settings = new GameSettings(new GameSettingsData { FPS = 60, IsMusicOn = true, IsSoundOn = false });
            audio = NewAudio();
            audio.PlayMusic();
            var window = new GameObject("settings");
            musicButton = new GameObject("music", host.Runtime, window.Transform).AddComponent<Button>();
            soundButton = new GameObject("sound", host.Runtime, window.Transform).AddComponent<Button>();
            musicSwitch = musicButton.GameObject.AddComponent<Switch>();
            soundSwitch = soundButton.GameObject.AddComponent<Switch>();
            // The display and the switches receive their references after AddComponent, so the
            // wiring has to be complete before the first Step, when the switches take on the
            // current state.
            var display = window.AddComponent<AudioSettingsDisplay>();
            display.SwitchMusicButton = musicButton;
            display.SwitchSoundButton = soundButton;
            var switches = window.AddComponent<AudioSettingsSwitch>();
            switches.AudioSettingsDisplay = display;
            switches.SwitchMusic = musicSwitch;
            switches.SwitchSound = soundSwitch;
        }

        // The first frame shows the current state.
        host.Step();
        Assert.Equal((true, false), (musicSwitch.IsOn, soundSwitch.IsOn));

        using (host.Enter())
        {
            musicButton.Click();
            soundButton.Click();
        }

        // One click inverts each pair, from (true, false) to (false, true), and the switches
        // follow within the click because no Step runs in between.
        Assert.Equal((false, true), (musicSwitch.IsOn, soundSwitch.IsOn));
        Assert.Equal((false, true), (settings.IsMusicOn, settings.IsSoundOn));
        Assert.False(audio.IsPlayingMusic);
        // GetData is read after the clicks to show that the data for saving carries the toggled
        // state, not the values the settings were built with.
        var saved = settings.GetData();
        Assert.Equal((false, true), (saved.IsMusicOn, saved.IsSoundOn));
    }

    [Fact]
    public void A_music_launcher_starts_the_track_once()
    {
        var host = new HeadlessHost();
        using (host.Enter())
        {
            _ = new GameSettings(new GameSettingsData { IsDefault = true });
            // The return value is not needed: the call prepares the shared Audio instance, which
            // the launchers then play.
            NewAudio();
            new GameObject("scene music").AddComponent<MusicLauncher>();
            // Both launchers start in the same frame. The later one finds the music playing
            // already and leaves it alone, so Starts is 1 and not 2.
            new GameObject("more music").AddComponent<MusicLauncher>();
        }

        host.Step();
        using (host.Enter())
        {
            Assert.Equal((true, 1), (Audio.Instance!.IsPlayingMusic, Audio.Instance.MusicPlayer.Starts));
        }
    }

    [Fact]
    public void The_tap_sound_plays_through_the_audio_when_a_button_is_pressed()
    {
        var host = new HeadlessHost();
        Audio audio;
        using (host.Enter())
        {
            _ = new GameSettings(new GameSettingsData { IsDefault = true });
            audio = NewAudio();
            new GameObject("events").AddComponent<EventSystem>();
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            var button = new GameObject("button", host.Runtime, canvas.Transform);
            var rect = button.AddComponent<RectTransform>();
            rect.SizeDelta = new System.Numerics.Vector2(400, 400);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            new GameObject("tap").AddComponent<TapOnButton>().Audio = audio;
        }

        // This step runs before any input, so the press fed afterwards is new in the second step.
        // It lands on the screen centre, inside the 400 by 400 button, and is never released,
        // which shows that the sound belongs to the press and not to a completed click.
        host.Step();
        var centre = new System.Numerics.Vector2(host.Runtime.Rendering.ScreenWidth / 2f, host.Runtime.Rendering.ScreenHeight / 2f);
        host.Runtime.Input.Feed(centre, held: true);
        host.Step();

        Assert.Equal(ClipSynthesizer.ClickName, audio.SoundPlayer.LastClip?.Name);
    }

    /// <summary>
    /// A null stands for a key that was never written. It has to read as on, just like a stored 1,
    /// and only a stored 0 reads as off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Switches_kept_in_preferences_are_on_unless_written_off_and_a_first_read_writes_them(int? stored, bool expected)
    {
        var folder = Directory.CreateTempSubdirectory("marquee-audio-prefs-");
        try
        {
            var host = new HeadlessHost();
            var path = Path.Combine(folder.FullName, KeyValuePreferences.FileName);
            var preferences = new KeyValuePreferences(path, host.Runtime.Log);
            if (stored is { } value)
            {
                preferences.SetInt(AudioActivitySettings.MusicKey, value);
            }

            var settings = new AudioActivitySettings(preferences);

            Assert.Equal(expected, settings.IsMusicOn);
            // A second preferences object reads the same path, so the value must have reached the
            // disk. The fallback of -1 differs from both valid values and would expose a key that
            // was not written.
            Assert.Equal(expected ? 1 : 0, new KeyValuePreferences(path, host.Runtime.Log).GetInt(AudioActivitySettings.MusicKey, -1));
            // The setter stores the change at once: settings built from a fresh read of the file
            // already see the sound as off.
            settings.IsSoundOn = false;
            Assert.False(new AudioActivitySettings(new KeyValuePreferences(path, host.Runtime.Log)).IsSoundOn);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void F11_pressed_in_a_frame_asks_the_host_for_full_screen_once()
    {
        var host = new HeadlessHost();
        var toggles = 0;
        host.Runtime.ToggleFullscreen = () => toggles++;
        using (host.Enter())
        {
            new GameObject("keys").AddComponent<FullscreenKey>();
        }

        host.Step();
        host.Runtime.Input.PressKey(Key.F11);
        host.Step();
        // The key is pressed once but two frames pass. A press that outlived its frame would make
        // the count 2, and the Escape press afterwards must not add to it either.
        host.Step();
        host.Runtime.Input.PressKey(Key.Escape);
        host.Step();

        Assert.Equal(1, toggles);
    }

    /// <summary>
    /// Prepares the current runtime's shared Audio instead of constructing one, so a host must be
    /// entered first. It supplies a finished music clip, which lets PlayMusic start at once, and
    /// the click clip that tests play by name.
    /// </summary>
    private static Audio NewAudio()
    {
        var audio = Audio.Instance!;
        audio.MusicPlayer.Clip = MusicComposer.Shared;
        audio.AddClip(ClipSynthesizer.Click());
        return audio;
    }

    [Fact]
    public void A_track_still_being_made_starts_the_frame_it_is_ready_unless_the_music_was_switched_off_meanwhile()
    {
        // Both cases run the same steps on a host of their own, so that neither the settings nor
        // the Starts count carries over.
        foreach (var switchOff in new[] { false, true })
        {
            var host = new HeadlessHost();
            using var scope = host.Enter();
            _ = new GameSettings(new GameSettingsData { IsDefault = true });
            var audio = Audio.Instance!;
            var track = new TaskCompletionSource<AudioClip>();
            // The task is still incomplete, which leaves the audio without a track when PlayMusic
            // is called.
            audio.SetMusic(track.Task);

            audio.PlayMusic();
            host.Step();
            // IsPlayingMusic already answers true for music that is wanted and waiting, while the
            // player's own flag stays false until there is a clip to play.
            Assert.True(audio.IsPlayingMusic);
            Assert.False(audio.MusicPlayer.IsPlaying);
            if (switchOff)
            {
                audio.ChangeStatusMusic();
            }

            // The track completes between two frames, and the next Step picks it up.
            track.SetResult(new AudioClip("made", new float[100]));
            host.Step();
            Assert.Equal(!switchOff, audio.MusicPlayer.IsPlaying);
            Assert.Equal(!switchOff, audio.IsPlayingMusic);
            Assert.Equal(switchOff ? 0 : 1, audio.MusicPlayer.Starts);
            // The finished clip is handed to the player even when the music was switched off
            // meanwhile; only the start is skipped, so Starts is 0 in that case.
            Assert.Equal("made", audio.MusicPlayer.Clip!.Name);
        }
    }
}
