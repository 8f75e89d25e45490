/*
 * Each frame the layer finds the tooltip under the pointer and counts how long both have stayed
 * still; any change resets the count and hides the panel. Once the rest reaches the delay, the
 * text is resolved, measured and placed, and this repeats every frame, so text that changes while
 * the pointer rests is redrawn in place. The component sits on the canvas object rather than on
 * the panel it switches off, so hiding the panel does not stop its updates.
 */
using System.Numerics;
using Game.Scenes;
using Lumo.Localization;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI;

/// <summary>
/// Shows the <see cref="Tooltip"/> of whatever the pointer rests on, after a short while, beside
/// the pointer and inside the screen. It looks at the UI under the pointer itself rather than
/// through the event system, so it never takes hover events from the controls. A press, a drag
/// or a moved pointer hides it; the pointer has to rest again to bring it back.
/// </summary>
public sealed class TooltipLayer : Component
{
    public const float Delay = 0.45f;
    private const float _maxWidth = 460f;
    private const float _padding = 18f;

    /// <summary>
    /// The tooltip under the pointer at the last update, kept even before its panel is shown; Shown
    /// exposes it only while _shown is set.
    /// </summary>
    private Tooltip? _hovered;
    private float _rest;
    private bool _shown;
    private string _shownTitle = string.Empty;
    private string _shownDetail = string.Empty;

    [Required]
    public Canvas Canvas { get; set; } = null!;

    [Required]
    public RectTransform Panel { get; set; } = null!;

    [Required]
    public Text Title { get; set; } = null!;

    [Required]
    public Text Detail { get; set; } = null!;

    public ILocalization? Localization { get; set; }

    /// <summary>The tooltip shown now, if any.</summary>
    public Tooltip? Shown => _shown ? _hovered : null;

    /// <summary>A layer on a canvas of its own above every window.</summary>
    public static TooltipLayer Build(Platform.Runtime.GameRuntime runtime, int sortOrder = 90)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var canvas = WindowKit.CreateCanvas("Tooltips", sortOrder);
        var layer = canvas.GameObject.AddComponent<TooltipLayer>();
        layer.Canvas = canvas;
        var panel = WindowKit.CreateRect("Tooltip", canvas.Transform);
        // Both anchors at the canvas's bottom left and a top left pivot make AnchoredPosition the
        // panel's top left corner in canvas units, which the edge checks in Show rely on.
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.Zero;
        panel.Pivot = new Vector2(0f, 1f);
        panel.SizeDelta = new Vector2(_maxWidth, 100f);
        var back = panel.GameObject.AddComponent<Image>();
        back.Sprite = Sprites.Rounded(12f);
        back.Color = Palette.Night.WithAlpha(0.94f);
        // The panel's graphics are no raycast targets, so the layer's own raycast does not find
        // them instead of the control beneath.
        back.RaycastTarget = false;
        var frame = WindowKit.Stretched("Frame", panel.Transform).GameObject.AddComponent<Image>();
        frame.Sprite = Sprites.Frame(12f, 2f);
        frame.Color = Palette.Brass.WithAlpha(0.8f);
        frame.RaycastTarget = false;
        layer.Title = Line(panel, "Title", 28f, Palette.Brass);
        layer.Detail = Line(panel, "Detail", 23f, Palette.Cream);
        layer.Panel = panel;
        layer.Localization = Lumo.Localization.Localization.Instance;
        panel.GameObject.SetActive(false);
        return layer;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        var tooltip = input.HasPointer && !input.PointerHeld && !input.PointerUp ? Under(input.PointerPosition) : null;
        // Movement within the same control also restarts the wait, so the pointer must be
        // completely still for the whole delay.
        if (tooltip != _hovered || input.PointerDelta != Vector2.Zero)
        {
            _hovered = tooltip;
            _rest = 0f;
            Hide();
            return;
        }

        if (tooltip is null)
        {
            return;
        }

        // Unscaled time keeps the wait the same when game time is slowed or stopped.
        _rest += Runtime.Time.UnscaledDeltaTime;
        if (_rest >= Delay)
        {
            Show(tooltip, input.PointerPosition);
        }
    }

    private static Text Line(RectTransform panel, string name, float size, Color color)
    {
        var rect = WindowKit.CreateRect(name, panel.Transform);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAlignment.UpperLeft;
        text.Wrap = true;
        text.RaycastTarget = false;
        return text;
    }

    private Tooltip? Under(Vector2 pointer)
    {
        var hit = UiRaycaster.Raycast(Runtime.Rendering, pointer, out _);
        return hit?.GetComponentInParent<Tooltip>();
    }

    private void Show(Tooltip tooltip, Vector2 pointer)
    {
        if (Canvas is null || Panel is null || Title is null || Detail is null)
        {
            return;
        }

        // Content is asked first; when it is unset or returns null, the keys with their English
        // are used.
        var (title, detail) = tooltip.Content?.Invoke() ?? (Text(tooltip.TitleKey, tooltip.TitleEnglish), Text(tooltip.DetailKey, tooltip.DetailEnglish));
        if (title.Length == 0 && detail.Length == 0)
        {
            return;
        }

        // Unchanged text needs no new layout, and the position still holds because a moved pointer
        // would have hidden the panel.
        if (_shown && title == _shownTitle && detail == _shownDetail)
        {
            return;
        }

        _shown = true;
        _shownTitle = title;
        _shownDetail = detail;
        Title.Content = title;
        Detail.Content = detail;
        var measurer = Runtime.Rendering.TextMeasurer;
        var inner = _maxWidth - (2 * _padding);
        // The inner width is at most 460 - 36 = 424: text measuring 200 gets 204, while text
        // measuring 600 gets 424 and wraps.
        var width = MathF.Min(inner, MathF.Max(measurer.Measure(title, Title.FontSize), detail.Length == 0 ? 0f : measurer.Measure(detail, Detail.FontSize)) + 4f);
        var titleHeight = title.Length == 0 ? 0f : Title.PreferredHeight(width, measurer);
        var detailHeight = detail.Length == 0 ? 0f : Detail.PreferredHeight(width, measurer);
        Place(Title, width, titleHeight, _padding);
        // The gap of 6 counts only when both lines have height: a title of 34 and a detail of 28
        // put the detail at 58 and make the panel 104 high.
        Place(Detail, width, detailHeight, _padding + titleHeight + (titleHeight > 0f && detailHeight > 0f ? 6f : 0f));
        var size = new Vector2(width + (2 * _padding), titleHeight + detailHeight + (2 * _padding) + (titleHeight > 0f && detailHeight > 0f ? 6f : 0f));
        Panel.SizeDelta = size;

        // Below and to the right of the pointer, turned to the other side at the screen's edges.
        var screen = Canvas.CanvasRect;
        var at = Canvas.FromScreen(pointer) + new Vector2(20f, -28f);
        // On a canvas 1920 wide, a pointer at 1800 gives 1820; a panel 460 wide would pass 1912,
        // so it moves to 1320 and ends 20 left of the pointer.
        if (at.X + size.X > screen.Width - 8f)
        {
            at.X = MathF.Max(8f, at.X - size.X - 40f);
        }

        // Y grows upwards, so the bottom edge is at.Y - size.Y; adding the height and 56 puts that
        // edge 28 above the pointer.
        if (at.Y - size.Y < 8f)
        {
            at.Y = MathF.Min(screen.Height - 8f, at.Y + size.Y + 56f);
        }

        Panel.AnchoredPosition = at;
        Panel.GameObject.SetActive(true);
    }

    private static void Place(Text text, float width, float height, float top)
    {
        var rect = text.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(_padding, -top);
        text.GameObject.SetActive(height > 0f);
    }

    private void Hide()
    {
        // _shown is set only after Show has checked its references, so Panel is not touched before
        // then.
        if (_shown)
        {
            _shown = false;
            Panel.GameObject.SetActive(false);
        }
    }

    private string Text(string key, string english)
    {
        if (key.Length == 0)
        {
            return english;
        }

        // English stands in when there is no table or it returns null or an empty text.
        return Localization is not null && Localization.GetValue(key) is { Length: > 0 } value ? value : english;
    }
}
