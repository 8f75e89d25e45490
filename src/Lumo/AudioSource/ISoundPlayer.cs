namespace Lumo.AudioSource;

/// <summary>Plays short sounds; without a sound card the call does nothing.</summary>
public interface ISoundPlayer
{
    void PlayOneShot(string clip);
}
