using System.Numerics;
using Platform.Runtime;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Common;

/// <summary>
/// Scales a layout authored for a tall phone to other screen shapes, within limits, and keeps
/// the listed parts at their on-screen height.
/// </summary>
public sealed class AspectRatioStretching : Component
{
    public const float ReferenceWidth = 1097.143f;
    public const float ReferenceHeight = 2560f;
    public const float MinScale = 0.1f;
    public const float MaxScale = 1.2f;

    private static readonly Vector2 _referenceResoution = new(ReferenceWidth, ReferenceHeight);

    private bool _isInit;

    private readonly List<RectTransform> _permanentItems = [];
    public List<RectTransform> PermanentItems => _permanentItems;

    private (int Width, int Height) _measured;
    private float[]? _heights;

    /// <summary>
    /// For a desktop window, which changes shape whenever the player drags its edge: the size the
    /// layout was drawn for. With it set the layout follows the window, scaled down (never up) by
    /// the reference's height-to-width ratio over the window's, so a layout drawn wide still fits
    /// a squarer window; without it the layout is scaled once, for a phone.
    /// </summary>
    public Vector2? WindowReference { get; set; }

    /// <summary>The scale applied last.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The scale for a window of that size against a reference size: at most 1, at least <see cref="MinScale"/>.</summary>
    public static float ScaleForWindow(Vector2 reference, float width, float height) =>
        Math.Min(1f, Math.Clamp(Ratio(reference.Y, reference.X) / Ratio(height, width), MinScale, MaxScale));

    /// <summary>The screen's height over its width, measured once per game.</summary>
    public static float Resolution
    {
        get
        {
            var state = GameRuntime.Current.Statics.Get<ResolutionState>();
            if (state.Value is null)
            {
                var rendering = GameRuntime.Current.Rendering;
                state.Value = Ratio(rendering.ScreenHeight, rendering.ScreenWidth);
            }

            return state.Value.Value;
        }
    }

    public static float ReferenceRatio => Ratio(_referenceResoution.Y, _referenceResoution.X);

    /// <summary>The scale for a screen of the given height-to-width ratio.</summary>
    public static float ScaleFor(float screenRatio) => Math.Clamp(ReferenceRatio / screenRatio, MinScale, MaxScale);

    public static float Ratio(float height, float width) => MathF.Round(height / width, 3, MidpointRounding.AwayFromZero);

    /// <summary>Applies the scale; it runs once, when the component starts.</summary>
    public void Apply()
    {
        if (WindowReference is not null)
        {
            FollowWindow();
            return;
        }

        if (_isInit)
        {
            return;
        }

        _isInit = true;
        var scale = ScaleFor(Resolution);
        Transform.LocalScale = new Vector3(scale, scale, 0f);
        foreach (var item in PermanentItems)
        {
            item.SizeDelta = item.SizeDelta with { Y = item.SizeDelta.Y / scale };
        }
    }

    protected override void Start() => Apply();

    protected override void OnEnable()
    {
        if (WindowReference is not null)
        {
            FollowWindow();
        }
    }

    protected override void Update()
    {
        if (WindowReference is not null)
        {
            FollowWindow();
        }
    }

    private void FollowWindow()
    {
        var rendering = Runtime.Rendering;
        var size = (rendering.ScreenWidth, rendering.ScreenHeight);
        if (size == _measured || size.ScreenWidth <= 0 || size.ScreenHeight <= 0)
        {
            return;
        }

        _measured = size;
        _heights ??= [.. PermanentItems.Select(item => item.SizeDelta.Y)];
        Scale = ScaleForWindow(WindowReference!.Value, size.ScreenWidth, size.ScreenHeight);
        Transform.LocalScale = new Vector3(Scale, Scale, 0f);
        for (var i = 0; i < PermanentItems.Count && i < _heights.Length; i++)
        {
            PermanentItems[i].SizeDelta = PermanentItems[i].SizeDelta with { Y = _heights[i] / Scale };
        }
    }

    private sealed class ResolutionState
    {
        private float? _resolution;

        public float? Value { get => _resolution; set => _resolution = value; }
    }
}
