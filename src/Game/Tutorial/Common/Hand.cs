using System.Numerics;
using Platform.Scenes;
using Platform.Tweening;
using Platform.UI;

namespace Game.Tutorial.Common;

/// <summary>
/// The pointing hand. It is lent to whatever it points at (so it follows a list that scrolls or a
/// window that pops) and comes home when the step is done.
/// </summary>
public sealed class Hand : Component
{
    public const float PulseScale = 1.1f;
    public const float PulseTime = 0.3f;

    [Required]
    private Image _icon = null!;
    public Image Icon { get => _icon; set => _icon = value; }

    [Required]
    private Transform _parent = null!;

    /// <summary>Where the hand lives between steps: the tutorial's own layer over every window.</summary>
    public Transform HomeParent { get => _parent; set => _parent = value; }

    private Transform? _target;
    private Vector2 _offset;

    public RectTransform? Rect => GetComponent<RectTransform>();

    /// <summary>What the hand points at while it points; null at home.</summary>
    public Transform? Target => _target;

    /// <summary>Moves the hand under another element, keeping where it is on screen.</summary>
    public void SetParent(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        MoveKeepingPlace(parent);
    }

    /// <summary>Puts the hand on an element at an offset from its centre and shows it.</summary>
    public void PointAt(Transform target, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(target);
        _target = target;
        _offset = offset;
        Transform.SetParent(target, worldPositionStays: false);
        if (Rect is { } rect)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = offset;
        }

        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
    }

    /// <summary>Home again: tweens stopped, hidden, full size.</summary>
    public void ReturnToParent()
    {
        StopAnimation();
        if (HomeParent is not null)
        {
            Transform.SetParent(HomeParent, worldPositionStays: false);
        }

        GameObject.SetActive(false);
        Transform.LocalScale = Vector3.One;
        _target = null;
    }

    /// <summary>
    /// Home again but still showing and moving, on the layer over every window, so nothing in a
    /// list or a window that opens above its target can cover or cut it.
    /// </summary>
    public void StayParent()
    {
        if (HomeParent is null)
        {
            return;
        }

        // Where the target was last laid out on screen: that includes the motions of its window,
        // which the anchors alone do not know.
        if (_target?.GameObject.GetComponent<RectTransform>() is { Rect: { Width: > 0 } drawn }
            && Rect is { } rect
            && HomeParent.GameObject.GetComponent<RectTransform>() is { } home)
        {
            Transform.SetParent(HomeParent, worldPositionStays: false);
            var homeRect = home.Rect is { Width: > 0 } homeDrawn ? homeDrawn : home.GetCanvasRect();
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = drawn.Center + _offset - homeRect.Center;
            Transform.SetAsLastSibling();
            return;
        }

        MoveKeepingPlace(HomeParent);
    }

    /// <summary>An endless pulse: a tenth larger and back, inviting a tap.</summary>
    public void PlayAnimation() => ScaleAnim();

    public void ScaleAnim()
    {
        StopAnimation();
        Loop(1f, PulseScale, PulseTime, scale => Transform.LocalScale = new Vector3(scale, scale, 1f));
    }

    /// <summary>An endless move by <paramref name="delta"/> and back, each way taking <paramref name="time"/> seconds.</summary>
    public void Swing(Vector2 delta, float time)
    {
        StopAnimation();
        if (Rect is not { } rect)
        {
            return;
        }

        var start = rect.AnchoredPosition;
        Loop(0f, 1f, time, t => rect.AnchoredPosition = start + (delta * t));
    }

    public void StopAnimation() => Runtime.Tweens.Kill(this);

    protected override void OnDestroy() => StopAnimation();

    private void Loop(float from, float to, float time, Action<float> setter)
    {
        Runtime.Tweens.To(from, to, time, setter).SetEase(Ease.InOutQuad).SetTarget(this)
            .OnComplete(() => Runtime.Tweens.To(to, from, time, setter).SetEase(Ease.InOutQuad).SetTarget(this)
                .OnComplete(() => Loop(from, to, time, setter)));
    }

    private void MoveKeepingPlace(Transform parent)
    {
        if (Rect is not { } rect || parent.GameObject.GetComponent<RectTransform>() is not { } parentRect)
        {
            Transform.SetParent(parent, worldPositionStays: false);
            return;
        }

        var before = rect.GetCanvasRect();
        var pivotPoint = before.Min + (before.Size * rect.Pivot);
        Transform.SetParent(parent, worldPositionStays: false);
        var home = parentRect.GetCanvasRect();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = pivotPoint - (home.Min + (home.Size * 0.5f));
        Transform.SetAsLastSibling();
    }
}
