using Lumo.Localization;

namespace Lumo.Switches;

/// <summary>Shows one text (usually a key) when on and another when off.</summary>
public sealed class TextState : StateFollower
{
    public ILocalized? Text { get; set; }

    public string TextOn { get; set; } = string.Empty;

    public string TextOff { get; set; } = string.Empty;

    protected override void Apply(bool isOn) => Text?.SetValue(isOn ? TextOn : TextOff);
}
