using System.Numerics;
using Lumo.Animations.Common;
using Platform.Scenes;

namespace Game.Scenes;

/// <summary>A brass frame on the floor round the item the player edits, breathing while it is shown.</summary>
public sealed class SelectionHighlight : Component, IAnimation
{
    private float _time;

    /// <summary>The frame; hidden while nothing is selected.</summary>
    public GameObject? Frame { get; set; }

    public bool IsRunning { get; private set; }

    public void StartAnimation()
    {
        IsRunning = true;
        _time = 0f;
        Frame?.SetActive(true);
    }

    public void StopAnimation()
    {
        IsRunning = false;
        if (Frame is { } frame)
        {
            frame.Transform.LocalScale = Vector3.One;
            frame.SetActive(false);
        }
    }

    protected override void Awake() => Frame?.SetActive(IsRunning);

    protected override void Update()
    {
        if (!IsRunning || Frame is not { } frame)
        {
            return;
        }

        _time += Time.DeltaTime;
        var s = 1f + (0.06f * MathF.Sin(_time * 6f));
        frame.Transform.LocalScale = new Vector3(s, 1f, s);
    }
}
