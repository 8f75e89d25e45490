using Game.Visitors.Common;
using Lumo.Common;
using Platform.Scenes;

namespace Game.Visitors;

/// <summary>One person walking through the building. He carries no money and is not saved; only head counts are.</summary>
public sealed class Visitor : Component
{
    private VisitorMovement? _movement;

    private GenderType _genderType;
    /// <summary>Set on the template; the gender rooms route by it.</summary>
    public GenderType GenderType { get => _genderType; set => _genderType = value; }

    public VisitorMovement Movement
    {
        get => _movement ??= GetComponent<VisitorMovement>()
            ?? throw new InvalidOperationException($"The visitor '{Name}' has no movement.");
        set => _movement = value;
    }

    public VisitorState State { get; } = new();

    /// <summary>How many times this object came back as a new visitor (see <see cref="VisitorPool"/>).</summary>
    public int Life { get; internal set; }

    /// <summary>Gone back to the pool and not handed out again yet.</summary>
    public bool IsReleased { get; internal set; }

    /// <summary>The template that made him, which makes the next visitor of his kind out of him.</summary>
    internal IVisitorTemplate? Template { get; set; }

    /// <summary>Wipes what this visit left on him: nothing of it may follow him into the next.</summary>
    internal void ForgetVisit()
    {
        State.Reset();
        Movement.ForgetVisit();
        GetComponent<VisitorAnimation>()?.ForgetVisit();
        GetComponent<VisitorFigure>()?.ForgetVisit();
    }

    /// <summary>Visitors switched on in the game now, kept as they come and go rather than searched for.</summary>
    public static int ActiveCount(Platform.Runtime.GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Statics.Get<Roster>().Count;
    }

    protected override void OnEnable() => Runtime.Statics.Get<Roster>().Count++;

    protected override void OnDisable() => Runtime.Statics.Get<Roster>().Count--;

    private sealed class Roster
    {
        public int Count { get; set; }
    }
}
