namespace Lumo.Localization;

/// <summary>A text on screen that shows what it is given: a key to look up, or a ready value.</summary>
public interface ILocalized
{
    void SetValue(string value);
}
