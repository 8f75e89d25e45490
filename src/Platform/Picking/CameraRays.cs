using System.Numerics;
using Platform.Rendering;

namespace Platform.Picking;

public static class CameraRays
{
    /// <summary>
    /// The ray from the camera through a screen point (pixels, origin at the top left). An
    /// orthographic camera's rays run parallel along its forward axis from the near plane.
    /// </summary>
    public static Ray ScreenPointToRay(this Camera camera, Vector2 screenPoint, Vector2 screenSize)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (!(screenSize.X > 0f) || !(screenSize.Y > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(screenSize), screenSize, "The screen must have a size.");
        }

        var transform = camera.Transform;
        var x = (2f * screenPoint.X / screenSize.X) - 1f;
        var y = 1f - (2f * screenPoint.Y / screenSize.Y);
        var aspect = screenSize.X / screenSize.Y;
        var forward = transform.Forward;
        var right = transform.Right;
        var up = transform.Up;
        if (camera.Orthographic)
        {
            var halfHeight = camera.OrthographicSize;
            var origin = transform.Position + (right * (x * halfHeight * aspect)) + (up * (y * halfHeight)) + (forward * camera.NearClip);
            return new Ray(origin, forward);
        }

        var tan = MathF.Tan(camera.FieldOfView * 0.5f * (MathF.PI / 180f));
        var direction = forward + (right * (x * tan * aspect)) + (up * (y * tan));
        return new Ray(transform.Position, direction);
    }

    /// <summary>
    /// Where a world point appears on the screen (pixels, origin at the top left): the inverse of
    /// <see cref="ScreenPointToRay"/>. Null for a point behind a perspective camera.
    /// </summary>
    public static Vector2? WorldToScreenPoint(this Camera camera, Vector3 world, Vector2 screenSize)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (!(screenSize.X > 0f) || !(screenSize.Y > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(screenSize), screenSize, "The screen must have a size.");
        }

        var transform = camera.Transform;
        var relative = world - transform.Position;
        var aspect = screenSize.X / screenSize.Y;
        var along = Vector3.Dot(relative, transform.Forward);
        var across = Vector3.Dot(relative, transform.Right);
        var upwards = Vector3.Dot(relative, transform.Up);
        float x;
        float y;
        if (camera.Orthographic)
        {
            var halfHeight = camera.OrthographicSize;
            x = across / (halfHeight * aspect);
            y = upwards / halfHeight;
        }
        else
        {
            if (along <= 0f)
            {
                return null;
            }

            var tan = MathF.Tan(camera.FieldOfView * 0.5f * (MathF.PI / 180f));
            x = across / (along * tan * aspect);
            y = upwards / (along * tan);
        }

        return new Vector2((x + 1f) * 0.5f * screenSize.X, (1f - y) * 0.5f * screenSize.Y);
    }
}
