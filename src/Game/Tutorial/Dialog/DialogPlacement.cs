using Game.Tutorial.Common;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tutorial.Dialog;

/// <summary>
/// Keeps the guide's words off what the guide points at: while the hand shows a control that
/// the speech panel (at the bottom) would cover, the panel moves to the top of the screen, and
/// comes back down once the bottom is clear again.
/// </summary>
public sealed class DialogPlacement : Component
{
    private const float _margin = 40f;

    /// <summary>The stretched holder of the panel; moving it moves the panel.</summary>
    [Required]
    public RectTransform Holder { get; set; } = null!;

    [Required]
    public RectTransform Panel { get; set; } = null!;

    [Required]
    public Hand Hand { get; set; } = null!;

    [Required]
    public Canvas Canvas { get; set; } = null!;

    /// <summary>The panel stands at the top of the screen now.</summary>
    public bool IsAtTop { get; private set; }

    protected override void LateUpdate()
    {
        if (Holder is null || Panel is null || Canvas is null || Hand is null)
        {
            return;
        }

        if (!Panel.GameObject.ActiveInHierarchy)
        {
            // Gone: the next words start from the bottom again.
            Place(false);
            return;
        }

        if (!Hand.GameObject.ActiveInHierarchy || Hand.Target is not { } target || UiLocator.ScreenRect(target.GameObject) is not { } pointed)
        {
            return;
        }

        var height = Panel.SizeDelta.Y;
        // The panel's band at the bottom, in screen pixels (y down).
        var bottom = Canvas.ToScreen(new Rect(0f, _margin, Canvas.CanvasRect.Width, height));
        var covered = pointed.Y + pointed.Height > bottom.Y && pointed.Y < bottom.Y + bottom.Height;
        Place(covered);
    }

    private void Place(bool atTop)
    {
        if (atTop == IsAtTop || Holder is null || Panel is null || Canvas is null)
        {
            return;
        }

        IsAtTop = atTop;
        var shift = atTop ? Canvas.CanvasRect.Height - Panel.SizeDelta.Y - (2f * _margin) : 0f;
        Holder.OffsetMin = new System.Numerics.Vector2(Holder.OffsetMin.X, shift);
        Holder.OffsetMax = new System.Numerics.Vector2(Holder.OffsetMax.X, shift);
    }
}
