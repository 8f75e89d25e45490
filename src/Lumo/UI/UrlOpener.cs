using Platform.Runtime;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.UI;

/// <summary>A button that opens a web page.</summary>
public sealed class UrlOpener : Component
{
    private Button? _button;

    public event Action? Opened;

    private string _url = string.Empty;
    public string Url { get => _url; set => _url = value; }

    public Button? Button
    {
        get => _button;
        set
        {
            if (_button is not null)
            {
                _button.Clicked -= Open;
            }

            _button = value;
            if (_button is not null)
            {
                _button.Clicked += Open;
            }
        }
    }

    public void Open()
    {
        // Only a web page is handed to the browser; anything else (a file, a script) stays shut.
        if (SystemBrowser.WebAddress(Url) is not { } address)
        {
            Platform.Logging.Log.Warning($"'{Name}' has no web address to open ('{Url}')");
            return;
        }

        Runtime.OpenUrl(address);
        Opened?.Invoke();
    }

    protected override void OnDestroy() => Button = null;
}
