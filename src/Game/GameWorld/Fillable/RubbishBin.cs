namespace Game.GameWorld.Fillable;

/// <summary>A rubbish bin: fills with the rubbish of the visitors around it.</summary>
public sealed class RubbishBin : FillableEntity
{
}
