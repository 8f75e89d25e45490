using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// A window onto content taller (or wider) than itself, moved by dragging and by the wheel.
/// The content is expected to hang from the top-left of the viewport, as a list laid out by a
/// vertical group does: anchored y 0 shows its top, larger values scroll further down. The
/// movement is clamped to the content, and <see cref="ValueChanged"/> fires once a frame at
/// most, after the content moved.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _previous;
    private bool _hasPrevious;

    public event Action<Vector2>? ValueChanged;

    public RectTransform? Content { get; set; }

    /// <summary>The visible part; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>1 at the top of the content, 0 at its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var range = VerticalRange();
            return range <= 0f || Content is null ? 1f : 1f - Math.Clamp(Content.AnchoredPosition.Y / range, 0f, 1f);
        }
        set
        {
            if (Content is not null)
            {
                SetContentPosition(Content.AnchoredPosition with { Y = (1f - Math.Clamp(value, 0f, 1f)) * VerticalRange() });
            }
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            var range = HorizontalRange();
            return range <= 0f || Content is null ? 0f : Math.Clamp(-Content.AnchoredPosition.X / range, 0f, 1f);
        }
        set
        {
            if (Content is not null)
            {
                SetContentPosition(Content.AnchoredPosition with { X = -Math.Clamp(value, 0f, 1f) * HorizontalRange() });
            }
        }
    }

    public Vector2 NormalizedPosition => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);

    /// <summary>Moves the content, kept inside its range.</summary>
    public void SetContentPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }

        var x = Horizontal ? Math.Clamp(position.X, -HorizontalRange(), 0f) : Content.AnchoredPosition.X;
        var y = Vertical ? Math.Clamp(position.Y, 0f, VerticalRange()) : Content.AnchoredPosition.Y;
        Content.AnchoredPosition = new Vector2(x, y);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (Content is not null)
        {
            SetContentPosition(Content.AnchoredPosition + eventData.CanvasDelta);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    public void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (Content is null)
        {
            return;
        }

        var step = eventData.ScrollDelta * ScrollSensitivity;
        SetContentPosition(Vertical
            ? Content.AnchoredPosition - new Vector2(0f, step)
            : Content.AnchoredPosition + new Vector2(step, 0f));
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        // Content that shrank (rows removed) must not leave the view scrolled past its end.
        SetContentPosition(Content.AnchoredPosition);
        var position = Content.AnchoredPosition;
        if (_hasPrevious && position == _previous)
        {
            return;
        }

        var first = !_hasPrevious;
        _previous = position;
        _hasPrevious = true;
        if (!first)
        {
            ValueChanged?.Invoke(NormalizedPosition);
        }
    }

    private Rect ViewRect()
    {
        var viewport = Viewport ?? GetComponent<RectTransform>();
        return viewport?.GetCanvasRect() ?? default;
    }

    private float VerticalRange() => Content is null ? 0f : MathF.Max(0f, Content.SizeDelta.Y - ViewRect().Height);

    private float HorizontalRange() => Content is null ? 0f : MathF.Max(0f, Content.SizeDelta.X - ViewRect().Width);
}
