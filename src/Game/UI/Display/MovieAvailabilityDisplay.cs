/*
 * Keeps a switch and a time text in step with one film while the component is enabled. Set picks
 * the film, enabling and disabling attach and detach the handler, and each new subscription
 * redraws at once, which catches up on changes missed while disabled.
 */
using Game.Core.World.Movies;
using Lumo.Switches.Common;
using Lumo.Time;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Display;

/// <summary>Whether a film may be shown now and, when it rests, the time of day it is back.</summary>
public sealed class MovieAvailabilityDisplay : Component
{
    private readonly Action<MovieState, bool> _onAvailableChanged;
    private MovieState? _movie;
    private bool _subscribed;

    public MovieAvailabilityDisplay() => _onAvailableChanged = (_, _) => Show();

    [Required]
    public Switch AvailableSwitch { get; set; } = null!;

    [Required]
    public Text AvailableTimeDisplay { get; set; } = null!;

    public static string TimeOfDay(DateTime date) =>
        TimeConvertor.ToString(date.TimeOfDay.TotalSeconds, TimeFormat.HoursMinutesWithText);

    public void Set(MovieState? movie)
    {
        // Must come before the assignment: the handler can be removed from the old film only while
        // _movie still points to it.
        Unsubscribe();
        _movie = movie;
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (_movie is null || _subscribed)
        {
            return;
        }

        _movie.AvailableChanged += _onAvailableChanged;
        _subscribed = true;
        Show();
    }

    private void Unsubscribe()
    {
        if (_movie is not null && _subscribed)
        {
            _movie.AvailableChanged -= _onAvailableChanged;
        }

        _subscribed = false;
    }

    private void Show()
    {
        // Not null here: Show is reached from Subscribe after its null check, or from the event of
        // the film subscribed to.
        var movie = _movie!;
        AvailableSwitch.SetState(movie.IsAvailable);
        if (AvailableTimeDisplay is not null)
        {
            AvailableTimeDisplay.Content = TimeOfDay(movie.AvailableDate);
        }
    }
}
