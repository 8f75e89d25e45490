using System.Numerics;
using Lumo.Common.Extensions;
using Platform.Scenes;

namespace Game.Visitors;

/// <summary>Makes visitors from a random template, under one parent whose position is the default spawn point.</summary>
public sealed class VisitorCreator : Component
{
    public List<IVisitorTemplate> Templates { get; } = [];

    [Required]
    private Transform _parentVisitors = null!;
    public Transform ParentVisitors { get => _parentVisitors; set => _parentVisitors = value; }

    public Visitor GetRandom() => GetRandom(Parent.Position);

    public Visitor GetRandom(Vector3 position)
    {
        var template = Templates.GetRandom()
            ?? throw new InvalidOperationException($"The visitor creator '{Name}' has no visitor templates.");

        // One who left earlier comes back as this new visitor, if one of his kind waits.
        if (VisitorPool.Of(Runtime).TryTake(template, position, out var reused))
        {
            return reused;
        }

        var visitor = template.Instantiate(position, Parent);
        visitor.Template = template;
        return visitor;
    }

    private Transform Parent => ParentVisitors ?? Transform;
}
