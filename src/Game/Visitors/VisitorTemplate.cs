using System.Numerics;
using Game.Visitors.Common;
using Lumo.Common;
using Platform.Animation;
using Platform.Navigation;
using Platform.Scenes;

namespace Game.Visitors;

/// <summary>
/// The usual visitor figure: a navigation agent, an animation controller, the movement, the
/// walk animation switch and the visitor. Everything is wired while the new object is still
/// inactive, so each component wakes with its references in place.
/// </summary>
public sealed class VisitorTemplate : IVisitorTemplate
{
    public string Name { get; init; } = "Visitor";

    public GenderType GenderType { get; init; } = GenderType.Male;

    /// <summary>The agent's authored speed; each visitor walks at up to one unit a second more or less.</summary>
    public float BaseSpeed { get; init; } = 3.5f;

    public float StoppingDistance { get; init; }

    public float AngularSpeed { get; init; } = 360f;

    /// <summary>His pace, drawn as the movement draws it when it wakes.</summary>
    public void Redraw(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        visitor.Movement.DrawPace();
    }

    public Visitor Instantiate(Vector3 position, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var gameObject = new GameObject(Name, parent.GameObject.Runtime, parent);
        gameObject.SetActive(false);
        gameObject.Transform.Position = position;
        gameObject.Transform.Rotation = Quaternion.Identity;

        var agent = gameObject.AddComponent<NavigationAgent>();
        agent.BaseSpeed = BaseSpeed;
        agent.StoppingDistance = StoppingDistance;
        agent.AngularSpeed = AngularSpeed;
        var animator = gameObject.AddComponent<Animator>();
        var movement = gameObject.AddComponent<VisitorMovement>();
        movement.Agent = agent;
        movement.Animator = animator;
        var animation = gameObject.AddComponent<VisitorAnimation>();
        animation.Movement = movement;
        animation.Animator = animator;
        var visitor = gameObject.AddComponent<Visitor>();
        visitor.GenderType = GenderType;
        visitor.Movement = movement;

        gameObject.SetActive(true);
        return visitor;
    }
}
