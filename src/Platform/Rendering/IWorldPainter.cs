namespace Platform.Rendering;

/// <summary>What draws the world; each call is one draw.</summary>
public interface IWorldPainter
{
    void DrawShape(ShapeRenderer shape);

    void DrawMesh(MeshRenderer mesh);

    void DrawBatch(StaticBatch batch);
}
