using System.Numerics;
using Game.Core.World.Missions;
using Game.Core.World.Rooms;
using Lumo.Animations;
using Lumo.Localization;
using Lumo.Progress;
using Platform.Scenes;
using Platform.Tweening;
using Platform.UI;

namespace Game.UI;

/// <summary>
/// The next goal, always in sight: the current mission's text and progress under the money,
/// with Go, which takes the player to the room or item the mission needs, or Collect once it is
/// done. A mission done makes the strip swell and glow; a mission ready to collect goes before
/// one still running, and among equals the first group goes first. Without a mission left the
/// strip hides; during the
/// tutorial it waits, so the guide's steps come first.
/// </summary>
public sealed class GoalStrip : Component
{
    private readonly List<Action> _unsubscribe = [];
    private readonly Action<ILocalization> _onLanguageChanged;
    private MissionCollection? _missions;
    private TotalRoomStateCollection? _rooms;
    private ILocalization? _localization;
    private Game.Core.TutorialInfo? _tutorial;
    [Required]
    private Button? _go;
    [Required]
    private Button? _collect;
    private bool _refreshQueued;

    public GoalStrip() => _onLanguageChanged = _ => Refresh();

    /// <summary>The strip itself; hidden while no mission is left.</summary>
    [Required]
    public GameObject Body { get; set; } = null!;

    [Required]
    public Text Description { get; set; } = null!;

    [Required]
    public Text ProgressText { get; set; } = null!;

    [Required]
    public ProgressBar ProgressBar { get; set; } = null!;

    /// <summary>Swells and glows when a mission is done.</summary>
    [Required]
    public Image Glow { get; set; } = null!;

    /// <summary>Pulses while a mission waits to be collected.</summary>
    [Required]
    public ScaleAnimation Attention { get; set; } = null!;

    public Button? Go
    {
        get => _go;
        set
        {
            if (_go is not null)
            {
                _go.Clicked -= OnGo;
            }

            _go = value;
            if (_go is not null)
            {
                _go.Clicked += OnGo;
            }
        }
    }

    public Button? Collect
    {
        get => _collect;
        set
        {
            if (_collect is not null)
            {
                _collect.Clicked -= OnCollect;
            }

            _collect = value;
            if (_collect is not null)
            {
                _collect.Clicked += OnCollect;
            }
        }
    }

    /// <summary>Where Go leads; the game windows' <see cref="GameWindows.GoTo"/>.</summary>
    [Required]
    public Func<MissionDestination, bool> GoTo { get; set; } = null!;

    /// <summary>Opened by Go when the mission has no room to lead to (play for a while, say).</summary>
    [Required]
    public Action OpenMissions { get; set; } = null!;

    /// <summary>A mission was collected here: the money and gems it paid and the button, for flights to the counters.</summary>
    public Action<double, int, RectTransform>? Collected { get; set; }

    /// <summary>The group the strip shows now, or none.</summary>
    public MissionGroup? Shown { get; private set; }

    /// <summary>
    /// The mission to show: one done and waiting to be collected first, else the first group
    /// still running one, by group id.
    /// </summary>
    public static MissionGroup? Choose(IEnumerable<MissionGroup> groups)
    {
        ArgumentNullException.ThrowIfNull(groups);
        var running = groups.Where(group => !group.IsCompleted && group.Mission.Config is not null).OrderBy(group => group.GroupId).ToList();
        return running.FirstOrDefault(group => group.Mission.IsCompleted) ?? running.FirstOrDefault();
    }

    /// <summary>Where Go takes the player for the mission shown, or none (the missions window then).</summary>
    public MissionDestination? Destination =>
        Shown is { } group && _rooms is not null && !group.Mission.IsCompleted ? MissionDestination.For(group.Mission.Config, _rooms) : null;

    public void Init(MissionCollection missions, TotalRoomStateCollection rooms, ILocalization? localization, Game.Core.TutorialInfo? tutorial = null)
    {
        ArgumentNullException.ThrowIfNull(missions);
        ArgumentNullException.ThrowIfNull(rooms);
        Clear();
        _missions = missions;
        _rooms = rooms;
        _tutorial = tutorial;
        if (tutorial is { IsTutorialCompleted: false })
        {
            Action ended = Refresh;
            tutorial.Completed += ended;
            _unsubscribe.Add(() => tutorial.Completed -= ended);
        }

        foreach (var group in missions)
        {
            var mission = group.Mission;
            Action changed = QueueRefresh;
            Action<int, int> progress = (_, _) => QueueRefresh();
            Action completed = () => OnCompleted(group);
            mission.Changed += changed;
            mission.ProgressChanged += progress;
            mission.Completed += completed;
            mission.Collected += changed;
            group.Completed += changed;
            _unsubscribe.Add(() =>
            {
                mission.Changed -= changed;
                mission.ProgressChanged -= progress;
                mission.Completed -= completed;
                mission.Collected -= changed;
                group.Completed -= changed;
            });
        }

        _localization = localization;
        if (localization is not null)
        {
            localization.LanguageChanged += _onLanguageChanged;
        }

        Refresh();
    }

    /// <summary>Shows the mission chosen now.</summary>
    public void Refresh()
    {
        _refreshQueued = false;
        Shown = _missions is null ? null : Choose(_missions);
        // The guide has the stage first: the strip comes once the tutorial is over.
        Body.SetActive(Shown is not null && _tutorial is not { IsTutorialCompleted: false });
        if (Shown is not { } group)
        {
            return;
        }

        var mission = group.Mission;
        var done = mission.IsCompleted;
        if (Description is not null)
        {
            Description.Content = mission.GetDescription();
        }

        var goal = mission.Goal;
        var target = Math.Max(1, goal.TargetProgress);
        if (ProgressText is not null)
        {
            ProgressText.Content = mission.ProgressToString();
        }

        ProgressBar.SetValue(done ? 1f : Math.Clamp((float)goal.Progress / target, 0f, 1f));
        Go?.GameObject.SetActive(!done);
        Collect?.GameObject.SetActive(done);
        if (Attention is not null)
        {
            if (done)
            {
                Attention.StartAnimation();
            }
            else
            {
                Attention.StopAnimation();
            }
        }
    }

    protected override void LateUpdate()
    {
        if (_refreshQueued)
        {
            Refresh();
        }
    }

    protected override void OnDestroy()
    {
        Clear();
        Go = null;
        Collect = null;
    }

    // A purchase can move several goals in one call chain; the strip looks once, at the end of the frame.
    private void QueueRefresh() => _refreshQueued = true;

    private void OnCompleted(MissionGroup group)
    {
        Refresh();
        if (Shown != group || Body is null)
        {
            return;
        }

        // The strip swells and its glow flares, then settles.
        var transform = Body.Transform;
        Runtime.Tweens.Kill(transform);
        Runtime.Tweens.To(0f, 1f, 0.6f, t =>
            {
                var swell = 1f + (0.12f * MathF.Sin(MathF.PI * t));
                transform.LocalScale = new Vector3(swell, swell, 1f);
            })
            .SetEase(Ease.OutQuad)
            .SetTarget(transform)
            .OnComplete(() => transform.LocalScale = Vector3.One);
        if (Glow is { } glow)
        {
            Runtime.Tweens.Kill(glow);
            Runtime.Tweens.To(0.9f, 0f, 1.2f, a => glow.Color = glow.Color.WithAlpha(a)).SetTarget(glow);
        }
    }

    private void OnGo()
    {
        if (Destination is { } destination && GoTo.Invoke(destination) == true)
        {
            return;
        }

        OpenMissions.Invoke();
    }

    private void OnCollect()
    {
        if (Shown is not { } group)
        {
            return;
        }

        var currency = Game.Core.World.GameCurrency.Instance;
        var money = currency?.Money.Value ?? 0;
        var gems = currency?.Gems.Value ?? 0;
        group.Mission.Collect();
        if (currency is not null && _collect?.GetComponent<RectTransform>() is { } from)
        {
            Collected?.Invoke(currency.Money.Value - money, currency.Gems.Value - gems, from);
        }
    }

    private void Clear()
    {
        foreach (var unsubscribe in _unsubscribe)
        {
            unsubscribe();
        }

        _unsubscribe.Clear();
        if (_localization is not null)
        {
            _localization.LanguageChanged -= _onLanguageChanged;
            _localization = null;
        }
    }
}
