using Platform.UI;

namespace Lumo.Localization;

/// <summary>A label that shows the text of a key.</summary>
public sealed class LocalizedTmp : Localized
{
    private string? _key;
    private Text? _tmp;

    public string? Key
    {
        get => _key;
        set => SetValue(value ?? string.Empty);
    }

    private Text? Tmp => _tmp ??= GetComponent<Text>();

    /// <summary>Sets the key and draws its text.</summary>
    public override void SetValue(string value)
    {
        _key = value;
        Render();
    }

    protected override void Render()
    {
        if (Localization is null || Tmp is not { } tmp)
        {
            return;
        }

        tmp.Content = Look(_key) ?? string.Empty;
    }
}
