namespace Game.GameWorld.Fillable;

/// <summary>The auto-collect manager's work on the rubbish bins.</summary>
public sealed class AutoCollectRubbishBins : AutoCollectFillables
{
    private FillableEntityCollection? _rubbishBins;

    protected override FillableEntityCollection? CollectionOfKind { get => _rubbishBins; set => _rubbishBins = value; }
}
