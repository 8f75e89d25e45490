/*
 * Keeps a set of tabs to one choice, matched by Id. A TabItem that turns on raises its Selected,
 * and OnItemSelected then turns off the items with other ids, stores the id and raises the group's
 * own Selected. SetActive reaches that handler through the items, while OnEnable calls it directly
 * with the stored id.
 */
using Platform.Scenes;

namespace Lumo.UI.Tabs;

/// <summary>Tabs of which one is on; the group tells which was chosen.</summary>
public sealed class TabGroup : Component
{
    private readonly Action<int> _onSelected;
    private TabItem[] _tabItems = [];

    public TabGroup() => _onSelected = OnItemSelected;

    public event Action<int>? Selected;

    public int CurrentTabId { get; private set; }

    public IReadOnlyList<TabItem> TabItems
    {
        get => _tabItems;
        set
        {
            foreach (var item in _tabItems)
            {
                item.Selected -= _onSelected;
            }

            _tabItems = [.. value ?? []];
            foreach (var item in _tabItems)
            {
                item.Selected += _onSelected;
            }
        }
    }

    /// <summary>
    /// The group's Selected comes from the matching item turning on; with an unknown id the items
    /// go off, CurrentTabId still changes and nothing is announced.
    /// </summary>
    public void SetActive(int id)
    {
        CurrentTabId = id;
        foreach (var item in _tabItems)
        {
            item.SetActive(id == item.Id);
        }
    }

    protected override void OnEnable() => OnItemSelected(CurrentTabId);

    /// <summary>
    /// The setter unsubscribes from the old items, so an empty list is enough to let them go.
    /// </summary>
    protected override void OnDestroy() => TabItems = [];

    private void OnItemSelected(int id)
    {
        foreach (var item in _tabItems)
        {
            if (item.Id != id)
            {
                // Turning an item off raises no Selected, so this handler is not entered again
                // from here.
                item.SetActive(false);
            }
        }

        // Stored before the event, so listeners that read CurrentTabId see the new tab.
        CurrentTabId = id;
        Selected?.Invoke(id);
    }
}
