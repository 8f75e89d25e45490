using Platform.Scenes;
using Platform.Services.Analytics;

namespace Game.Tutorial.Analytics;

/// <summary>Counts the players who got through one step of the tutorial, under "tutorial_" and the step's name.</summary>
public sealed class TutorialAnalytics : Component
{
    public const string EventPrefix = "tutorial_";

    private readonly Action<PartTutorial> _onCompleted;
    private ITutorial? _subscribed;

    public TutorialAnalytics() => _onCompleted = OnCompleted;

    public ITutorial? Tutorial { get; set; }

    public string Event { get; set; } = string.Empty;

    protected override void OnEnable()
    {
        _subscribed = Tutorial;
        if (_subscribed is not null)
        {
            _subscribed.Completed += _onCompleted;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.Completed -= _onCompleted;
            _subscribed = null;
        }
    }

    private void OnCompleted(PartTutorial part) => AnalyticsService.Track(EventPrefix + Event);
}
