namespace Platform.Rendering;

/// <summary>What one world pass handed to the painter and what it left out.</summary>
/// <param name="Drawn">Shapes and meshes drawn.</param>
/// <param name="OutOfView">Left out: wholly outside the camera's view.</param>
/// <param name="TooSmall">Left out: smaller than a pixel on screen.</param>
public readonly record struct WorldPassCounts(int Drawn, int OutOfView, int TooSmall);
