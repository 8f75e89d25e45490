namespace Game.Data.Models;

/// <summary>A piece of furniture as the boxes it is made of, look by look.</summary>
public sealed class FurnitureModel
{
    public ModelPart[] Parts { get; init; } = [];
}
