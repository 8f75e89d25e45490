namespace Platform.Rendering;

/// <summary>What draws the world; each call is one shape, mesh or merged batch to show.</summary>
public interface IWorldPainter
{
    void DrawShape(ShapeRenderer shape);

    /// <summary>
    /// A shape whose radius spans about <paramref name="pixelRadius"/> pixels on screen (as
    /// large as a float goes when unknown); a painter may draw a small one with less detail.
    /// </summary>
    void DrawShape(ShapeRenderer shape, float pixelRadius) => DrawShape(shape);

    void DrawMesh(MeshRenderer mesh);

    void DrawBatch(StaticBatch batch);
}
