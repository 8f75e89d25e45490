namespace Lumo.AudioSource;

/// <summary>Kinds of effects a scene may file its clips under; the game plays its effects by clip and names none.</summary>
public enum SoundType
{
}
