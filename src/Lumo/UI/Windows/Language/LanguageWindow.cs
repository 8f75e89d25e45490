/*
 * Closes itself when one of its language items is selected; the item has switched the language by
 * then. It listens to the items only between OnEnable and OnDisable, through Listen and Unlisten,
 * which share the _isListening flag. The flag must match the real subscriptions, so both change
 * together.
 */
namespace Lumo.UI.Windows.Language;

/// <summary>The list of languages; choosing one (even the current one) closes the window.</summary>
public sealed class LanguageWindow : Window
{
    private readonly Action<LanguageItem> _selected;
    private LanguageItem[] _languageItems = [];
    /// <summary>
    /// Makes repeated Listen or Unlisten calls harmless; a second subscription would call Close
    /// twice for one choice.
    /// </summary>
    private bool _isListening;

    public LanguageWindow() => _selected = _ => Close();

    public IReadOnlyList<LanguageItem> LanguageItems
    {
        get => _languageItems;
        set
        {
            // Must run before the array is replaced, as Unlisten walks the current items.
            Unlisten();
            _languageItems = [.. value ?? []];
            // An inactive window waits for OnEnable to subscribe to the new items.
            if (IsActiveAndEnabled)
            {
                Listen();
            }
        }
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable() => Unlisten();

    protected override void OnDestroy()
    {
        // Does nothing if OnDisable has already unsubscribed.
        Unlisten();
        base.OnDestroy();
    }

    private void Listen()
    {
        if (_isListening)
        {
            return;
        }

        _isListening = true;
        foreach (var item in _languageItems)
        {
            item.Selected += _selected;
        }
    }

    private void Unlisten()
    {
        if (!_isListening)
        {
            return;
        }

        _isListening = false;
        foreach (var item in _languageItems)
        {
            item.Selected -= _selected;
        }
    }
}
