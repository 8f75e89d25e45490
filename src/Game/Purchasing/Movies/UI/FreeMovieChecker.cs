using Game.Core;
using Lumo.Initialization;
using Lumo.Time.Timer.UI;
using Platform.Scenes;

namespace Game.Purchasing.Movies.UI;

/// <summary>The screen's reminder of the free film draw: the time until the next one.</summary>
public sealed class FreeMovieChecker : Component, IInitiation
{
    private TimerDisplay? _timerDisplay;
    public TimerDisplay? TimerDisplay { get => _timerDisplay; set => _timerDisplay = value; }

    public void Init()
    {
        if (GameInfo.Instance?.Purchases?.MoviesGroup is { } group)
        {
            TimerDisplay?.Init(group.FreeTimer);
        }
    }
}
