using Platform.Scenes;

namespace Lumo.Ads.UI;

/// <summary>
/// The panel shown while the game waits for an ad to load. Closing it, by its button or when
/// the wait ends, raises <see cref="Closed"/>; the window draws it while <see cref="IsOpen"/>.
/// </summary>
public sealed class LoadingAds : Component
{
    public const string IdleState = "Idle";

    public event Action? Closed;

    public bool IsOpen { get; private set; }

    /// <summary>The animation state the panel plays while open.</summary>
    public string? AnimationState { get; private set; }

    public void Open()
    {
        IsOpen = true;
        AnimationState = IdleState;
    }

    /// <summary>The close button and the end of the wait both come here.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        AnimationState = null;
        Closed?.Invoke();
    }
}
