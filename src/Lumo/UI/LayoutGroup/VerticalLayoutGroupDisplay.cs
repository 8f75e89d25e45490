using System.Collections;
using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.UI.LayoutGroup;

/// <summary>
/// A long vertical list that renders only the rows near the view. It looks again whenever
/// the content has scrolled 20 units since the last look, or a row changed; looks asked for
/// during a frame that already had one are dropped.
/// </summary>
public sealed class VerticalLayoutGroupDisplay : Component
{
    private const float _deltaStep = 20f;
    public const float InitialStep = -30f;

    private readonly List<LayoutItem> _items = [];
    private readonly Action _requestRedraw;
    private readonly Action<LayoutItem> _remove;
    private ScrollRect? _scrollRect;
    private RectTransform? _content;
    private float _previousStep = InitialStep;
    private Routine? _redraw;
    private bool _pending;

    public VerticalLayoutGroupDisplay()
    {
        _requestRedraw = RequestRedraw;
        _remove = Remove;
    }

    public IReadOnlyList<LayoutItem> Items => _items;

    /// <summary>How many times the rows were looked at; the tests count renders with it.</summary>
    public int RenderCount { get; private set; }

    public ScrollRect? ScrollRect
    {
        get => _scrollRect;
        set
        {
            if (_scrollRect is not null)
            {
                _scrollRect.ValueChanged -= OnScrolled;
            }

            _scrollRect = value;
            if (_scrollRect is not null)
            {
                _scrollRect.ValueChanged += OnScrolled;
            }
        }
    }

    private RectTransform? _viewport;
    /// <summary>The visible part of the list.</summary>
    public RectTransform? Viewport { get => _viewport; set => _viewport = value; }

    /// <summary>The scrolled rectangle holding the rows; the list's own rectangle when not set.</summary>
    public RectTransform? Content
    {
        get => _content ??= GetComponent<RectTransform>();
        set => _content = value;
    }

    public void Add(LayoutItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.Changed += _requestRedraw;
        item.Destroyed += _remove;
        _items.Add(item);
    }

    /// <summary>Looks at the scroll position; a move under 20 units since the last look changes nothing.</summary>
    public void CheckScroll()
    {
        if (Content is not { } content)
        {
            return;
        }

        var position = content.AnchoredPosition.Y;
        if (MathF.Abs(_previousStep - position) < _deltaStep)
        {
            return;
        }

        _previousStep = position;
        RequestRedraw();
    }

    public void RequestRedraw()
    {
        if (_pending || !GameObject.ActiveInHierarchy || !IsActiveAndEnabled)
        {
            return;
        }

        _pending = true;
        _redraw = StartRoutine(Redraw());
    }

    protected override void Start() => CheckScroll();

    protected override void OnEnable()
    {
        if (Started())
        {
            CheckScroll();
        }
    }

    protected override void OnDisable()
    {
        StopRoutine(_redraw);
        _redraw = null;
        _pending = false;
    }

    protected override void OnDestroy()
    {
        ScrollRect = null;
        foreach (var item in _items)
        {
            item.Changed -= _requestRedraw;
            item.Destroyed -= _remove;
        }

        _items.Clear();
    }

    private bool Started() => RenderCount > 0 || _previousStep != InitialStep;

    private void OnScrolled(Vector2 position) => CheckScroll();

    private IEnumerator Redraw()
    {
        Render();
        yield return WaitForEndOfFrame.Instance;
        _redraw = null;
        _pending = false;
    }

    private void Render()
    {
        RenderCount++;
        var step = _previousStep;
        var viewHeight = Viewport?.GetCanvasRect().Height ?? 0f;
        foreach (var item in _items.ToArray())
        {
            if (item.IsDestroyScheduled)
            {
                continue;
            }

            var y = item.Rect.AnchoredPosition.Y;
            var height = item.Rect.SizeDelta.Y;
            var rendered = step <= height - y && step + viewHeight >= -y - height;
            item.SetRender(rendered);
        }
    }

    private void Remove(LayoutItem item)
    {
        item.Changed -= _requestRedraw;
        item.Destroyed -= _remove;
        _items.Remove(item);
    }
}
