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
        return template.Instantiate(position, Parent);
    }

    private Transform Parent => ParentVisitors ?? Transform;
}
