/*
 * Turns a tab on when its button is clicked and raises Selected with its Id. TabGroup listens to
 * that event and turns off the tabs with other ids.
 */
using Lumo.Switches.Common;
using Platform.UI;
using Platform.Scenes;

namespace Lumo.UI.Tabs;

/// <summary>One tab of a tab group; activating it again re-announces it without flipping it.</summary>
public sealed class TabItem : State
{
    [Required]
    private Button? _button;

    public event Action<int>? Selected;

    private int _id;
    public int Id { get => _id; set => _id = value; }

    public Button? Button
    {
        get => _button;
        set
        {
            // The old button is unhooked first, so a replaced button no longer activates this tab;
            // OnDestroy uses the same path by setting null.
            if (_button is not null)
            {
                _button.Clicked -= Activate;
            }

            _button = value;
            if (_button is not null)
            {
                _button.Clicked += Activate;
            }
        }
    }

    public void Activate() => SetActive(true);

    public void SetActive(bool isOn)
    {
        IsOn = isOn;
        // Only turning on is announced; TabGroup relies on this when it switches the other tabs
        // off.
        if (IsOn)
        {
            Selected?.Invoke(Id);
        }
    }

    protected override void OnDestroy() => Button = null;
}
