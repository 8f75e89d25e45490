using Platform.Scenes;

namespace Game.UI;

/// <summary>
/// What a control is and does, shown by the <see cref="TooltipLayer"/> while the pointer rests on
/// it (or on anything inside it): a name and a line about it, both text keys, or text the code
/// gives. Keys the language lacks show their English.
/// </summary>
public sealed class Tooltip : Component
{
    public string TitleKey { get; set; } = string.Empty;

    public string TitleEnglish { get; set; } = string.Empty;

    public string DetailKey { get; set; } = string.Empty;

    public string DetailEnglish { get; set; } = string.Empty;

    /// <summary>Text made by the code (an item's own name and description); wins over the keys while set.</summary>
    public Func<(string Title, string Detail)?>? Content { get; set; }

    /// <summary>Adds a tooltip with keys to an object, or sets the one it has.</summary>
    public static Tooltip On(GameObject target, string titleKey, string titleEnglish, string detailKey = "", string detailEnglish = "")
    {
        ArgumentNullException.ThrowIfNull(target);
        var tooltip = target.GetComponent<Tooltip>() ?? target.AddComponent<Tooltip>();
        tooltip.TitleKey = titleKey;
        tooltip.TitleEnglish = titleEnglish;
        tooltip.DetailKey = detailKey;
        tooltip.DetailEnglish = detailEnglish;
        return tooltip;
    }
}
