using Lumo.Switches.Common;
using Platform.UI;

namespace Lumo.UI.Tabs;

/// <summary>A tab that switches itself on when its button is pressed and tells its tabs.</summary>
public sealed class SwitchableTabItem : Switch
{
    private Button? _button;

    public event Action<SwitchableTabItem>? Switched;

    public Button? Button
    {
        get => _button;
        set
        {
            if (_button is not null)
            {
                _button.Clicked -= SelectTab;
            }

            _button = value;
            if (_button is not null)
            {
                _button.Clicked += SelectTab;
            }
        }
    }

    public void SelectTab()
    {
        SetState(true);
        Switched?.Invoke(this);
    }

    protected override void OnDestroy() => Button = null;
}
