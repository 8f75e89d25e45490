using System.Collections;
using System.Numerics;
using Game.Core;
using Game.Purchasing.Reward.Data;
using Lumo.UI.Windows;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace Game.Purchasing.UI.Windows.MovieReward;

/// <summary>
/// What a film draw gave. The continue button comes after half a second, so a tap meant for
/// the buy button does not dismiss the result unseen. However many cards a draw gives (a draw of
/// fifteen films gives up to sixteen), they are laid out inside <see cref="ItemsArea"/>: in as
/// many rows as keep the cards largest, shrunk together when they would not fit at full size.
/// </summary>
public sealed class MovieRewardWindow : Window
{
    public const float ContinueDelay = 0.5f;

    private readonly List<GameObject> _items = [];
    private Routine? _showContinue;

    [Required]
    public Func<Transform, MovieRewardItem> MovieItemTemplate { get; set; } = null!;

    [Required]
    public Func<Transform, RewardCompensationItem> CompensationItemTemplate { get; set; } = null!;

    [Required]
    private Transform _parentItems = null!;
    public Transform ParentItems { get => _parentItems; set => _parentItems = value; }

    [Required]
    private GameObject _continuePanel = null!;
    public GameObject ContinuePanel { get => _continuePanel; set => _continuePanel = value; }

    public IReadOnlyList<GameObject> Items => _items;

    /// <summary>The room the cards have inside the window, in canvas units; none leaves the grid as it is.</summary>
    public Vector2 ItemsArea { get; set; }

    /// <summary>One card at full size.</summary>
    public Vector2 ItemSize { get; set; } = new(220f, 360f);

    /// <summary>The cards' scale for the last result shown (1 at full size).</summary>
    public float ItemsScale { get; private set; } = 1f;

    /// <summary>Cards per row for the last result shown.</summary>
    public int ItemsColumns { get; private set; } = 1;

    public void Open(IReadOnlyList<MovieRewardData> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        ContinuePanel.SetActive(false);
        DestroyItems();
        var ratings = GameInfo.Instance?.Content?.MovieRatings;
        foreach (var reward in rewards)
        {
            if (reward.IsCompensation)
            {
                if (CompensationItemTemplate.Invoke(ParentItems ?? Transform) is { } compensation)
                {
                    compensation.Init(reward);
                    _items.Add(compensation.GameObject);
                }
            }
            else if (MovieItemTemplate.Invoke(ParentItems ?? Transform) is { } item)
            {
                item.Init(reward, ratings);
                _items.Add(item.GameObject);
            }
        }

        FitItems();
        Open();
    }

    /// <summary>The columns and the scale that show every card largest within the area.</summary>
    public static (int Columns, float Scale) Fit(int count, Vector2 area, Vector2 item, Vector2 spacing)
    {
        var best = (Columns: 1, Scale: 0f);
        count = Math.Max(count, 1);
        for (var columns = 1; columns <= count; columns++)
        {
            var rows = (count + columns - 1) / columns;
            var byWidth = (area.X - ((columns - 1) * spacing.X)) / (columns * item.X);
            var byHeight = (area.Y - ((rows - 1) * spacing.Y)) / (rows * item.Y);
            var scale = MathF.Min(1f, MathF.Min(byWidth, byHeight));

            // Strictly larger only: at one size, fewer columns (a single row when all fit) win.
            if (scale > best.Scale + 0.0001f)
            {
                best = (columns, scale);
            }
        }

        return best;
    }

    private void FitItems()
    {
        if (ParentItems.GameObject.GetComponent<RectTransform>() is not { } rect
            || ParentItems.GameObject.GetComponent<GridLayoutGroup>() is not { } grid
            || ItemsArea.X <= 0f || ItemsArea.Y <= 0f)
        {
            return;
        }

        var (columns, scale) = Fit(_items.Count, ItemsArea, ItemSize, grid.CellSpacing);
        scale = MathF.Max(scale, 0.05f);
        var rows = (Math.Max(_items.Count, 1) + columns - 1) / columns;
        grid.CellSize = ItemSize;
        grid.ColumnCount = columns;

        // The grid lays the cards out at full size in a box that is then scaled about its centre,
        // so each card's own layout stays as it was made.
        rect.SizeDelta = new Vector2(ItemsArea.X / scale, (rows * ItemSize.Y) + ((rows - 1) * grid.CellSpacing.Y));
        ParentItems.LocalScale = new Vector3(scale, scale, 1f);
        ItemsScale = scale;
        ItemsColumns = columns;
    }

    protected override void OnEnable()
    {
        StopRoutine(_showContinue);
        _showContinue = StartRoutine(ShowContinue());
    }

    protected override void OnDisable()
    {
        StopRoutine(_showContinue);
        _showContinue = null;
        DestroyItems();
    }

    private IEnumerator ShowContinue()
    {
        yield return new WaitForSeconds(ContinueDelay);
        ContinuePanel.SetActive(true);
        _showContinue = null;
    }

    private void DestroyItems()
    {
        foreach (var item in _items)
        {
            GameObject.Destroy(item);
        }

        _items.Clear();
    }
}
