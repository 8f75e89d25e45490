using Platform.Scenes;

namespace Lumo.AudioSource;

/// <summary>Put on a scene that should have music: starts the track unless it is already playing.</summary>
public sealed class MusicLauncher : Component
{
    protected override void Awake()
    {
        if (Audio.Instance is { IsPlayingMusic: false } audio)
        {
            audio.PlayMusic();
        }
    }
}
