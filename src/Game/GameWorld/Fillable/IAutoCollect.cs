namespace Game.GameWorld.Fillable;

/// <summary>Empties a set of fillable objects for the player when he owns the upgrade that does it.</summary>
public interface IAutoCollect
{
    /// <summary>The value of what was emptied, or 0 without the upgrade.</summary>
    double TryCollect();
}
