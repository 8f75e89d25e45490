using System.Numerics;
using Game.Tests.Fixtures;
using Platform.Rendering;

namespace Game.Tests.Scenes;

/// <summary>Taps with the mouse on points of the running building, as the player would.</summary>
internal static class BuildingTaps
{
    /// <summary>The pixel the main camera shows <paramref name="world"/> at (origin top left).</summary>
    public static Vector2 ScreenPoint(SceneGame game, Vector3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no camera.");
        var rendering = game.Runtime.Rendering;
        var width = (float)rendering.ScreenWidth;
        var height = (float)rendering.ScreenHeight;
        var offset = world - camera.Transform.Position;
        var halfHeight = camera.OrthographicSize;
        var x = Vector3.Dot(offset, camera.Transform.Right) / (halfHeight * (width / height));
        var y = Vector3.Dot(offset, camera.Transform.Up) / halfHeight;
        return new Vector2((x + 1f) * 0.5f * width, (1f - y) * 0.5f * height);
    }

    /// <summary>Runs until the loading screen, which takes every click while it fades, has gone.</summary>
    public static void WaitForLoadingScreen(SceneGame game)
    {
        if (!game.RunUntil(() => game.Runtime.Rendering.Canvases.All(c => c.Name != "Preload"), maxSeconds: 10))
        {
            throw new InvalidOperationException("The loading screen never went.");
        }
    }

    /// <summary>A press and a release a frame apart at the pixel of <paramref name="world"/>, once the loading screen has gone.</summary>
    public static void Tap(SceneGame game, Vector3 world)
    {
        WaitForLoadingScreen(game);
        var point = ScreenPoint(game, world);
        game.Runtime.Input.Feed(point, held: true);
        game.Host.Step();
        game.Runtime.Input.Feed(point, held: false);
        game.Host.Step();
    }
}
