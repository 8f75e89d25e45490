/*
 * Keeps a list of tabs in step so that the chosen one is on and the others off. A pressed tab
 * raises Switched, and OnSwitched sets each tab's state by comparing it with the sender. SetTabs,
 * Remove and disabling the component go through SelectFirst, which calls that same handler
 * directly.
 */
using Platform.Scenes;

namespace Lumo.UI.Tabs;

/// <summary>Tabs of which exactly the chosen one is on; hiding them goes back to the first tab.</summary>
public sealed class SwitchableTabs : Component
{
    private readonly List<SwitchableTabItem> _tabs = [];
    private readonly Action<SwitchableTabItem> _onSwitched;

    public SwitchableTabs() => _onSwitched = OnSwitched;

    public IReadOnlyList<SwitchableTabItem> Tabs => _tabs;

    /// <summary>Takes the tabs and selects the first.</summary>
    public void SetTabs(IEnumerable<SwitchableTabItem> tabs)
    {
        ArgumentNullException.ThrowIfNull(tabs);
        // Old tabs are let go before the list is cleared; a dropped tab would otherwise still
        // switch the new ones off when pressed.
        foreach (var tab in _tabs)
        {
            tab.Switched -= _onSwitched;
        }

        _tabs.Clear();
        _tabs.AddRange(tabs);
        foreach (var tab in _tabs)
        {
            tab.Switched += _onSwitched;
        }

        SelectFirst();
    }

    public void Remove(SwitchableTabItem tab)
    {
        ArgumentNullException.ThrowIfNull(tab);
        tab.Switched -= _onSwitched;
        // Switched off by hand because the tab leaves the list and OnSwitched no longer reaches
        // it.
        tab.SetState(false);
        _tabs.Remove(tab);
        SelectFirst();
    }

    protected override void OnDisable() => SelectFirst();

    private void SelectFirst()
    {
        if (_tabs.Count == 0)
        {
            return;
        }

        _tabs[0].SetState(true);
        // Called directly rather than through SelectTab, so going back to the first tab does not
        // raise its Switched event.
        OnSwitched(_tabs[0]);
    }

    private void OnSwitched(SwitchableTabItem item)
    {
        foreach (var tab in _tabs)
        {
            tab.SetState(tab == item);
        }
    }
}
