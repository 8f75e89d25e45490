namespace Platform.Rendering;

/// <summary>What draws the world; each call is one draw.</summary>
public interface IWorldPainter
{
    void DrawShape(ShapeRenderer shape);

    void DrawMesh(MeshRenderer mesh);

    void DrawBatch(StaticBatch batch);

    /// <summary>
    /// The see-through shapes follow: they blend over what is drawn and hide nothing behind
    /// them from one another (a window painter stops writing depth until <see cref="EndSeeThrough"/>).
    /// </summary>
    void BeginSeeThrough()
    {
    }

    void EndSeeThrough()
    {
    }
}
