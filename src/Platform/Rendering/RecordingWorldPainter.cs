namespace Platform.Rendering;

/// <summary>Counts the world's draws and the quads they send, for tests and benchmarks without a window.</summary>
public sealed class RecordingWorldPainter : IWorldPainter
{
    public int DrawCalls { get; private set; }

    public int BatchCalls { get; private set; }

    public int Quads { get; private set; }

    public void Reset()
    {
        DrawCalls = 0;
        BatchCalls = 0;
        Quads = 0;
    }

    public void DrawShape(ShapeRenderer shape)
    {
        DrawCalls++;
        Quads += ShadedBox.FaceCount;
    }

    public void DrawMesh(MeshRenderer mesh)
    {
        DrawCalls++;
        Quads += mesh.Mesh?.QuadCount ?? 0;
    }

    public void DrawBatch(StaticBatch batch)
    {
        DrawCalls++;
        BatchCalls++;
        Quads += batch.QuadCount;
    }
}
