using System.Collections;
using Lumo.Initialization;
using Lumo.UI.Windows;
using Platform.Diagnostics;
using Platform.Logging;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace Preloading.UI;

/// <summary>
/// The loading screen. It holds the game scene back until a curtain has covered the screen,
/// and lifts itself once the game scene reports it is set up, so the player never sees a
/// half-built building.
/// </summary>
public sealed class PreloadWindow : Window
{
    public const int GameSceneIndex = 1;
    public const float FirstDelay = 1f;
    public const float ReadyDelay = 0.25f;
    public const float CurtainDuration = 0.5f;

    private Image? _background;
    /// <summary>The full-screen curtain whose alpha rises before the switch.</summary>
    public Image? Background { get => _background; set => _background = value; }

    private GameObject? _parent;
    /// <summary>What holds the loading screen; it outlives the switch and goes when the screen has closed.</summary>
    public GameObject? Parent { get => _parent; set => _parent = value; }

    /// <summary>Optional bar that follows the background load.</summary>
    public Image? ProgressBar { get; set; }

    /// <summary>Where the loading screen tells the player that the game cannot start.</summary>
    public Text? Message { get; set; }

    /// <summary>The line under the title that promises the doors are opening; it gives way to a problem.</summary>
    public Text? Tagline { get; set; }

    public void Load() => StartRoutine(AsyncLoadGameScene());

    /// <summary>The game cannot start: the bar gives way to the reason, and the screen stays.</summary>
    public void ShowProblem(string problem)
    {
        if (ProgressBar?.Transform.Parent?.GameObject is { } track)
        {
            track.SetActive(false);
        }

        Tagline?.GameObject.SetActive(false);

        if (Message is not null)
        {
            Message.Content = problem;
            Message.GameObject.SetActive(true);
        }
    }

    private IEnumerator AsyncLoadGameScene()
    {
        yield return new WaitForSeconds(FirstDelay);
        var operation = Runtime.Scenes.LoadSceneAsync(GameSceneIndex);
        operation.AllowSceneActivation = false;
        while (!operation.IsDone)
        {
            ShowProgress(operation.Progress);
            if (operation.Progress >= SceneLoadOperation.ReadyMark)
            {
                yield return new WaitForSeconds(ReadyDelay);
                break;
            }

            yield return null;
        }

        ShowProgress(SceneLoadOperation.ReadyMark);
        Initializer.Initialized += OnSceneInitialized;
        var curtain = Background ?? throw new InvalidOperationException("The loading screen has no curtain.");
        var from = curtain.Color.A;
        Runtime.Tweens.To(from, 1f, CurtainDuration, a => curtain.Color = curtain.Color.WithAlpha(a))
            .SetTarget(curtain)
            .OnComplete(() => operation.AllowSceneActivation = true);
    }

    private void ShowProgress(float progress)
    {
        if (ProgressBar is not null)
        {
            ProgressBar.FillAmount = Math.Clamp(progress / SceneLoadOperation.ReadyMark, 0f, 1f);
        }
    }

    private void OnSceneInitialized()
    {
        Initializer.Initialized -= OnSceneInitialized;
        Log.Info("Game scene initialized, lifting the loading screen");
        Closed += OnWindowClosed;
        Close();
    }

    private void OnWindowClosed(Window window)
    {
        Closed -= OnWindowClosed;
        GameObject.Destroy(Parent);
        Log.Info($"Game scene interactive {ProcessUptime.Seconds:0.000} s after the process started");
        if (Runtime.FrameStats is { } stats)
        {
            // Set-up frames are long by design; play is measured on its own from here.
            Log.Info($"Frame work until then: {stats.Summarize()}");
            stats.Reset("since the game became interactive");
        }
    }
}
