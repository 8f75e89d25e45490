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
