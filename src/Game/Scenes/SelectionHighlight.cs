/*
 * Pulses the colour of a selection frame between two brass tones while the animation runs.
 * Starting and stopping set the running flag and show or hide the frame together, and Update
 * recolours the bars only while that flag is set.
 */
using Lumo.Animations.Common;
using Platform.Scenes;

namespace Game.Scenes;

/// <summary>A brass frame on the floor round the item the player edits, glowing brighter and dimmer while it is shown.</summary>
public sealed class SelectionHighlight : Component, IAnimation
{
    private static readonly Platform.Rendering.Color _dim = Platform.Rendering.Color.FromRgb(0xC9962E);
    private static readonly Platform.Rendering.Color _bright = Platform.Rendering.Color.FromRgb(0xFFF1B0);
    private float _time;
    private List<Platform.Rendering.ShapeRenderer>? _bars;

    /// <summary>The frame; hidden while nothing is selected.</summary>
    [Required]
    public GameObject Frame { get; set; } = null!;

    public bool IsRunning { get; private set; }

    public void StartAnimation()
    {
        IsRunning = true;
        _time = 0f;
        Frame.SetActive(true);
    }

    public void StopAnimation()
    {
        IsRunning = false;
        Frame.SetActive(false);
    }

    protected override void Awake() => Frame.SetActive(IsRunning);

    protected override void Update()
    {
        if (!IsRunning || Frame is not { } frame)
        {
            return;
        }

        _time += Time.DeltaTime;
        // Maps the sine from -1..1 to 0..1. A start gives 0.5, midway between the colours, and one
        // pulse takes 2π/5, about 1.26 seconds.
        var glow = 0.5f + (0.5f * MathF.Sin(_time * 5f));
        var color = Platform.Rendering.Color.Lerp(_dim, _bright, glow);
        // Looked up once and kept, so bars added to the frame later are not coloured.
        _bars ??= frame.GetComponentsInChildren<Platform.Rendering.ShapeRenderer>(includeInactive: true);
        foreach (var bar in _bars)
        {
            bar.Color = color;
        }
    }
}
