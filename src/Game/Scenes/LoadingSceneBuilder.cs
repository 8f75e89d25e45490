/*
 * Builds the start-up scene in one pass, from the bottom up. First come the objects that outlive
 * the scene, then a camera and a high-sorted canvas, then the preload window with its tagline,
 * progress bar, problem message and curtain. Each part the window must drive is assigned to it as
 * it is made. Preload is created last and receives the finished window, which is how the loading
 * logic reaches the screen.
 */
using System.Numerics;
using Game.Core;
using Game.Core.Saving;
using Game.Purchasing;
using Game.UI;
using Lumo;
using Lumo.GooglePlay;
using Lumo.InAppPurchasing;
using Lumo.Localization;
using Lumo.Time.Timer;
using Lumo.UI.Windows.Animations;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Scenes;
using Platform.UI;
using Preloading;
using Preloading.UI;

namespace Game.Scenes;

/// <summary>
/// The first scene: the systems that live for the whole run, and the loading screen that
/// covers the switch to the building.
/// </summary>
public sealed class LoadingSceneBuilder : ISceneBuilder
{
    public const int Index = 0;

    public int BuildIndex => Index;

    public string Name => "Loading";

    public void Build(GameRuntime runtime, Scene scene)
    {
        Persistent<TimerTicker>("TimerTicker");
        Persistent<Localization>("Localization");
        Persistent<PauseGame>("PauseGame");
        Persistent<GameInfo>("GameInfo");
        Persistent<GooglePlayServices>("GooglePlayServices");
        Persistent<SaveLoad>("SaveLoad");
        Persistent<SavingGame>("SavingGame");
        Persistent<IAPStoreListener>("StoreListener");
        Persistent<StoreRestoration>("StoreRestoration");

        var camera = new GameObject("Loading Camera").AddComponent<Camera>();
        camera.Background = Palette.VelvetDeep;

        var canvas = WindowKit.CreateCanvas("Preload", sortOrder: 1000);
        // The canvas must outlive this scene, or the window would vanish in the middle of the
        // switch it covers. The loading camera is not marked this way.
        canvas.GameObject.AddComponent<DontDestroyOnLoad>();

        var windowRect = WindowKit.Stretched("PreloadWindow", canvas.Transform);
        var group = windowRect.GameObject.AddComponent<CanvasGroup>();
        var animation = windowRect.GameObject.AddComponent<EmergenceWindowAnimation>();
        animation.CanvasGroup = group;
        var window = windowRect.GameObject.AddComponent<PreloadWindow>();
        window.Parent = canvas.GameObject;

        WindowKit.CreateImage("Backdrop", windowRect.Transform, Palette.Velvet);
        WindowKit.CreateText("Title", windowRect.Transform, "MARQUEE", 150f, Palette.Brass, new Vector2(0.5f, 0.58f), new Vector2(1400f, 200f));
        var tagline = WindowKit.CreateText("Tagline", windowRect.Transform, string.Empty, 40f, Palette.Cream, new Vector2(0.5f, 0.45f), new Vector2(1400f, 60f));
        tagline.GameObject.AddComponent<LocalizedTmp>().Key = UiTextKeys.LoadingTagline;
        window.Tagline = tagline;

        var track = WindowKit.CreateRect("ProgressTrack", windowRect.Transform);
        // Equal anchors pin the track to one point, so SizeDelta is its real size, 600 by 14. The
        // corner radius of 7 is half the height, which gives round ends.
        track.AnchorMin = track.AnchorMax = new Vector2(0.5f, 0.3f);
        track.SizeDelta = new Vector2(600f, 14f);
        var trackImage = track.GameObject.AddComponent<Image>();
        trackImage.Color = Palette.VelvetDeep;
        trackImage.CornerRadius = 7f;
        var bar = WindowKit.CreateImage("ProgressBar", track.Transform, Palette.Brass);
        bar.CornerRadius = 7f;
        bar.FillAmount = 0f;
        window.ProgressBar = bar;

        // Shares the track's anchor, so a shown message appears where the progress bar is. It
        // stays inactive until there is something to report.
        var message = WindowKit.CreateText("Problem", windowRect.Transform, string.Empty, 30f, Palette.Cream, new Vector2(0.5f, 0.3f), new Vector2(1300f, 120f));
        message.GameObject.SetActive(false);
        window.Message = message;

        // Made after its siblings so that it draws over them, and fully transparent at first so
        // that it hides nothing yet.
        var curtain = WindowKit.CreateImage("Curtain", windowRect.Transform, Palette.Night.WithAlpha(0f));
        window.Background = curtain;

        new GameObject("Preload").AddComponent<Preload>().PreloadWindow = window;
    }

    /// <summary>
    /// Gives the component an object of its own that survives scene changes. Nothing is returned,
    /// so this builder keeps no reference to it.
    /// </summary>
    private static void Persistent<T>(string name) where T : Component, new()
    {
        var gameObject = new GameObject(name);
        gameObject.AddComponent<T>();
        gameObject.AddComponent<DontDestroyOnLoad>();
    }
}
