namespace Game.GameWorld.Fillable;

/// <summary>The auto-collect manager's work on the rubbish bins.</summary>
public sealed class AutoCollectRubbishBins : AutoCollectFillables
{
}
