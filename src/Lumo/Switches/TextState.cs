using Lumo.Localization;

namespace Lumo.Switches;

/// <summary>Shows one text (usually a key) when on and another when off.</summary>
public sealed class TextState : StateFollower
{
    private ILocalized? _text;
    public ILocalized? Text { get => _text; set => _text = value; }

    private string _textOn = string.Empty;
    public string TextOn { get => _textOn; set => _textOn = value; }

    private string _textOff = string.Empty;
    public string TextOff { get => _textOff; set => _textOff = value; }

    protected override void Apply(bool isOn) => Text?.SetValue(isOn ? TextOn : TextOff);
}
