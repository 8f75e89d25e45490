namespace Game.Data.Layout;

/// <summary>A room's desks and the area where visitors gather before them.</summary>
public sealed class ServiceLayout
{
    public GatheringLayout Gathering { get; init; } = new();

    public DeskLayout[] Desks { get; init; } = [];
}
