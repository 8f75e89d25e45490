using System.Text.Json.Serialization;

namespace Game.Data;

/// <summary>A standard room: what it costs to open, what it sells levels of, and who runs it.</summary>
public class RoomConfig
{
    public const string ResourcePath = "Data/StandartRooms/";

    private readonly ImprovedConfig? _improvement;
    private readonly AdministratorConfig? _administrator;
    private readonly IReadOnlyList<ImprovedConfig>? _servicePlaces;
    private readonly IReadOnlyList<ImprovedConfig>? _content;

    /// <summary>Key of the room in every room collection and in the save file.</summary>
    public int Id { get; init; }

    public string Name { get; init; } = "";

    public string Description { get; init; } = "";

    public string Icon { get; init; } = "";

    public string MiniIcon { get; init; } = "";

    public double OpenPrice { get; init; }

    /// <summary>Whether the room-opening window offers the purchase.</summary>
    public bool IsCanOpen { get; init; }

    /// <summary>The room's own item; its level is the room level, and level 0 is a closed room.</summary>
    /// <exception cref="InvalidOperationException">The asset has none; the content check reports this at load.</exception>
    public ImprovedConfig Improvement
    {
        get => _improvement ?? throw new InvalidOperationException($"Room {Id} has no improvement");
        init => _improvement = value;
    }

    public IReadOnlyList<ImprovedConfig> ServicePlaces
    {
        get => _servicePlaces ?? [];
        init => _servicePlaces = value;
    }

    /// <summary>The room's content items; the first one's bonus type is the room's profit kind.</summary>
    public IReadOnlyList<ImprovedConfig> Content
    {
        get => _content ?? [];
        init => _content = value;
    }

    /// <exception cref="InvalidOperationException">The asset has none; the content check reports this at load.</exception>
    public AdministratorConfig Administrator
    {
        get => _administrator ?? throw new InvalidOperationException($"Room {Id} has no administrator");
        init => _administrator = value;
    }

    [JsonIgnore]
    internal bool HasImprovement => _improvement is not null;

    [JsonIgnore]
    internal bool HasAdministrator => _administrator is not null;
}
