using System.Numerics;
using Game.Core;
using Game.GameContainer;
using Lumo.Initialization;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The game scene: the building seen from above and the screen overlay. For now the building is
/// its floor plate, the street and a ring of low walls; the rooms move in as they are built.
/// </summary>
public sealed class GameSceneBuilder : ISceneBuilder
{
    public const int Index = 1;

    /// <summary>Where the camera starts: high above the front left corner, looking at the lobby.</summary>
    public static readonly Vector3 CameraStart = new(-85f, 100f, -65f);

    public const float CameraSize = 50f;

    public int BuildIndex => Index;

    public string Name => "Game";

    public void Build(GameRuntime runtime, Scene scene)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = CameraStart;
        cameraObject.Transform.LookAt(Vector3.Zero);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.Background = Palette.Night;

        new GameObject("Container").AddComponent<Container>();
        BuildPlaceholderBuilding();

        var canvas = UiFactory.CreateCanvas("Hud", sortOrder: 0);
        var clock = canvas.GameObject.AddComponent<WorldClockLabel>();
        var clockPlate = UiFactory.CreateRect("ClockPlate", canvas.Transform);
        clockPlate.AnchorMin = clockPlate.AnchorMax = new Vector2(0.5f, 1f);
        clockPlate.Pivot = new Vector2(0.5f, 1f);
        clockPlate.AnchoredPosition = new Vector2(0f, -24f);
        clockPlate.SizeDelta = new Vector2(220f, 72f);
        var plate = clockPlate.GameObject.AddComponent<Image>();
        plate.Color = Palette.VelvetDeep.WithAlpha(0.85f);
        plate.CornerRadius = 18f;
        clock.Label = UiFactory.CreateText("Clock", clockPlate.Transform, "00:00", 44f, Palette.Brass, new Vector2(0.5f, 0.5f), new Vector2(220f, 72f));

        var initializer = new GameObject("Initializer").AddComponent<Initializer>();
        initializer.ThreadInitiationList.Add(clock);
        Windows.GameWindowsBuilder.Build(runtime, initializer);
        var hook = initializer.GameObject.AddComponent<GameInfoInitializer>();
        hook.Initializer = initializer;
    }

    private static void BuildPlaceholderBuilding()
    {
        var building = new GameObject("Building");
        Box(building, "Street", new Vector3(0f, -0.6f, -48f), new Vector3(140f, 0.2f, 22f), Palette.Street);
        Box(building, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(90f, 1f, 70f), Palette.Floor);
        Box(building, "BackWall", new Vector3(0f, 2f, 35f), new Vector3(90f, 4f, 1f), Palette.Wall);
        Box(building, "LeftWall", new Vector3(-45f, 2f, 0f), new Vector3(1f, 4f, 70f), Palette.Wall);
        Box(building, "RightWall", new Vector3(45f, 2f, 0f), new Vector3(1f, 4f, 70f), Palette.Wall);
        Box(building, "FrontWallLeft", new Vector3(-26f, 1f, -35f), new Vector3(38f, 2f, 1f), Palette.Wall);
        Box(building, "FrontWallRight", new Vector3(26f, 1f, -35f), new Vector3(38f, 2f, 1f), Palette.Wall);
        Box(building, "Canopy", new Vector3(0f, 4.5f, -37f), new Vector3(16f, 1f, 5f), Palette.Brass);
    }

    private static void Box(GameObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var gameObject = new GameObject(name, parent.Runtime, parent.Transform);
        gameObject.Transform.Position = position;
        var shape = gameObject.AddComponent<ShapeRenderer>();
        shape.Size = size;
        shape.Color = color;
    }
}
