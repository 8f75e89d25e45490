namespace Game.Data;

/// <summary>How the room window shows one room metric. The default value is the empty description.</summary>
public readonly record struct MetricDescriptionData
{
    private readonly string? _icon;
    private readonly string? _headName;
    private readonly string? _profitName;
    private readonly string? _stringFormat;

    public ImprovedBonusType BonusType { get; init; }

    public string Icon
    {
        get => _icon ?? "";
        init => _icon = value;
    }

    /// <summary>Localisation key of the heading.</summary>
    public string HeadName
    {
        get => _headName ?? "";
        init => _headName = value;
    }

    /// <summary>Localisation key of the format of the value line.</summary>
    public string ProfitName
    {
        get => _profitName ?? "";
        init => _profitName = value;
    }

    /// <summary>Show the value abbreviated with two decimals instead of through <see cref="StringFormat"/>.</summary>
    public bool IsScnFormat { get; init; }

    public string StringFormat
    {
        get => _stringFormat ?? "";
        init => _stringFormat = value;
    }
}
