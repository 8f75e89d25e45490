namespace Game.Modified.Common;

/// <summary>Something whose look follows a level.</summary>
public interface IModifiedEntity
{
    event Action? Changed;

    void SetLevel(int level);
}
