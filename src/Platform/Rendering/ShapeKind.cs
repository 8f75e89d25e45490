/*
 * Names the solid a ShapeRenderer shows.
 */
namespace Platform.Rendering;

public enum ShapeKind
{
    /// <summary>
    /// StaticBatch merges shapes of this kind only.
    /// </summary>
    Box,
    Cylinder,
    Sphere,
}
