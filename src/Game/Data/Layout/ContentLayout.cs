namespace Game.Data.Layout;

/// <summary>A room's content: its kind and its places, or a hall's rows.</summary>
public sealed class ContentLayout
{
    public ContentKind Kind { get; init; } = ContentKind.Empty;

    /// <summary>How many places a visitor uses: [min, max].</summary>
    public int[] Visits { get; init; } = [1, 3];

    public PlaceLayout[] Places { get; init; } = [];

    public HallLayout? Hall { get; init; }

    /// <summary>
    /// A lobby's standing spots, in rows like the places' spots: where a visitor waits, facing the
    /// row's way, once every seat is taken. They belong to no item and are not places.
    /// </summary>
    public RowLayout[] Standing { get; init; } = [];
}
