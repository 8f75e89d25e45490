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

    private sealed class ResolutionState
    {
        private float? _resolution;

        public float? Value { get => _resolution; set => _resolution = value; }
    }
}
