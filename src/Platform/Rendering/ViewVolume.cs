using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// What a camera sees on a screen of a given shape: whether a sphere lies in its view, and how
/// many pixels a unit at some point covers. Conservative: a shape it calls hidden is wholly
/// outside the picture; one it calls visible may still fall just outside a corner.
/// </summary>
public readonly struct ViewVolume
{
    // The window's projection keeps nothing nearer than this nor farther than the far distance.
    private const float _near = 0.01f;
    private const float _far = 1000f;

    private readonly Vector3 _position;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly Vector3 _forward;
    private readonly bool _orthographic;
    private readonly float _halfWidth;
    private readonly float _halfHeight;
    private readonly float _screenHalfHeight;
    // Perspective: the slopes of the side planes and the factor a radius grows by across them.
    private readonly float _slopeX;
    private readonly float _slopeY;
    private readonly float _radiusX;
    private readonly float _radiusY;

    public ViewVolume(Camera camera, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var transform = camera.Transform;
        var rotation = transform.Rotation;
        _position = transform.Position;
        _right = Vector3.Normalize(Vector3.Transform(Vector3.UnitX, rotation));
        _up = Vector3.Normalize(Vector3.Transform(Vector3.UnitY, rotation));
        _forward = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, rotation));
        var aspect = Math.Max(screenWidth, 1) / (float)Math.Max(screenHeight, 1);
        _screenHalfHeight = Math.Max(screenHeight, 1) * 0.5f;
        _orthographic = camera.Orthographic;
        if (_orthographic)
        {
            _halfHeight = MathF.Max(camera.OrthographicSize, 1e-6f);
            _halfWidth = _halfHeight * aspect;
        }
        else
        {
            _slopeY = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
            _slopeX = _slopeY * aspect;
            _radiusX = MathF.Sqrt(1f + (_slopeX * _slopeX));
            _radiusY = MathF.Sqrt(1f + (_slopeY * _slopeY));
        }
    }

    /// <summary>Whether any of the sphere may show, and if so how many pixels its radius spans.</summary>
    public bool Sees(Vector3 centre, float radius, out float pixelRadius)
    {
        var d = centre - _position;
        var z = Vector3.Dot(d, _forward);
        pixelRadius = 0f;
        if (z < _near - radius || z > _far + radius)
        {
            return false;
        }

        var x = MathF.Abs(Vector3.Dot(d, _right));
        var y = MathF.Abs(Vector3.Dot(d, _up));
        if (_orthographic)
        {
            if (x > _halfWidth + radius || y > _halfHeight + radius)
            {
                return false;
            }

            pixelRadius = radius * _screenHalfHeight / _halfHeight;
            return true;
        }

        if (x > (z * _slopeX) + (radius * _radiusX) || y > (z * _slopeY) + (radius * _radiusY))
        {
            return false;
        }

        // Straddling the camera's plane it may fill the screen.
        pixelRadius = z <= radius ? float.MaxValue : radius * _screenHalfHeight / (z * _slopeY);
        return true;
    }
}
