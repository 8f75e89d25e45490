using Lumo.Analytics;
using Platform.Scenes;

namespace Game.Tutorial.Analytics;

/// <summary>Counts the players who got through one step of the tutorial, under "tutorial_" and the step's name.</summary>
public sealed class TutorialAnalytics : Component
{
    public const string EventPrefix = "tutorial_";

    private readonly Action<PartTutorial> _onCompleted;
    private ITutorial? _subscribed;

    public TutorialAnalytics() => _onCompleted = OnCompleted;

    [Required]
    private ITutorial? _tutorial;

    /// <summary>The step counted; setting it while enabled listens to the new one at once (the builder sets it after the component woke).</summary>
    public ITutorial? Tutorial
    {
        get => _tutorial;
        set
        {
            _tutorial = value;
            if (IsActiveAndEnabled)
            {
                Unsubscribe();
                Subscribe();
            }
        }
    }

    private string _event = string.Empty;
    public string Event { get => _event; set => _event = value; }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        _subscribed = _tutorial;
        if (_subscribed is not null)
        {
            _subscribed.Completed += _onCompleted;
        }
    }

    private void Unsubscribe()
    {
        if (_subscribed is not null)
        {
            _subscribed.Completed -= _onCompleted;
            _subscribed = null;
        }
    }

    private void OnCompleted(PartTutorial part) => AnalyticsService.Track(EventPrefix + Event);
}
