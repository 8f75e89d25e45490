/*
 * Turns a pointer position or an assigned number into a value between two limits and moves the
 * fill and the handle to match. Pointer input goes from FollowPointer through NormalizedValue to
 * Value, and every change of the value ends in Set, which clamps, rounds if asked, stores, shows
 * and only then notifies.
 */
namespace Platform.UI;

/// <summary>A value picked along a bar from left to right, by pressing or dragging on it.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // The stored value is put through Set again because a new limit can push it: at value
            // 0, raising the minimum to 2 under a maximum of 10 moves it to 2 and raises the
            // event.
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>
    /// Set reads this, so it takes effect the next time a value or a limit is assigned.
    /// </summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Kept at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // Equal limits would divide by zero, so they count as 0. Reversed limits work too: from 10
        // to 0, the value 7 gives -3 / -10 = 0.3.
        get => _maxValue - _minValue == 0f ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + ((_maxValue - _minValue) * value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        base.OnPointerDown(eventData);
        FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        FollowPointer(eventData);
    }

    private void FollowPointer(PointerEventData eventData)
    {
        // Checked on each drag event as well, so a slider disabled during a drag stops following.
        if (!IsInteractable() || GetComponent<RectTransform>() is not { } own)
        {
            return;
        }

        var rect = own.Rect.Width > 0f ? own.Rect : own.GetCanvasRect();
        if (rect.Width <= 0f)
        {
            return;
        }

        // A pointer at 150 on a bar that starts at 100 and is 200 wide gives 0.25; beyond either
        // end the value stays at that limit.
        NormalizedValue = Math.Clamp((eventData.CanvasPosition.X - rect.X) / rect.Width, 0f, 1f);
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the limits are sorted
        // first.
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        var next = Math.Clamp(value, low, high);
        if (WholeNumbers)
        {
            next = MathF.Round(next);
        }

        var changed = next != _value;
        _value = next;
        // Runs even when the value is unchanged, since a moved limit alters its fraction, and
        // before the event, so handlers find the bar up to date.
        ShowValue();
        if (changed && notify)
        {
            ValueChanged?.Invoke(next);
        }
    }

    private void ShowValue()
    {
        var t = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = FillRect.AnchorMin with { X = 0f };
            FillRect.AnchorMax = FillRect.AnchorMax with { X = t };
        }

        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = t };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = t };
            HandleRect.AnchoredPosition = HandleRect.AnchoredPosition with { X = 0f };
        }
    }
}
