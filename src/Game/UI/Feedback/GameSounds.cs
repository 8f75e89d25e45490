using Game.Core;
using Game.GameWorld.Cinema;
using Game.GameWorld.Fillable;
using Game.Improved;
using Lumo.AudioSource;
using Lumo.Initialization;
using Lumo.UI.Windows;
using Platform.Audio;
using Platform.Scenes;

namespace Game.UI.Feedback;

/// <summary>
/// Gives every kind of moment its own sound: an item or room bought, a level gained, money
/// collected, a mission done, a session starting, a refusal and a window opening or closing.
/// It listens to the model and the scene, so every road to the moment sounds the same (a
/// window's button, the tutorial, an upgrade wait that ends). The same sound asked twice in a
/// few hundredths of a second plays once, so a stage that opens three items does not roar.
/// </summary>
public sealed class GameSounds : Component, IInitiation
{
    private const double _sameSoundGap = 0.06;

    private readonly Dictionary<string, double> _lastPlayed = new(StringComparer.Ordinal);
    private readonly List<Action> _unsubscribe = [];

    [Required]
    public ISoundPlayer Audio { get; set; } = null!;

    /// <summary>How many times each sound was asked for and played; tests and the log read it.</summary>
    public IReadOnlyDictionary<string, int> Played => _played;

    private readonly Dictionary<string, int> _played = new(StringComparer.Ordinal);

    public void Init()
    {
        var gameInfo = GameInfo.Instance;
        if (gameInfo?.World is not { } world)
        {
            return;
        }

        foreach (var room in world.Building.Rooms)
        {
            Listen(room.Improvement);
            foreach (var place in room.Service.Places)
            {
                Listen(place);
            }

            foreach (var item in room.Content.Contents)
            {
                Listen(item);
            }
        }

        foreach (var group in world.Missions)
        {
            var mission = group.Mission;
            Action completed = () => Play(ClipSynthesizer.MissionName);
            Action collected = () => Play(ClipSynthesizer.CoinName);
            mission.Completed += completed;
            mission.Collected += collected;
            _unsubscribe.Add(() =>
            {
                mission.Completed -= completed;
                mission.Collected -= collected;
            });
        }

        var money = world.Currency.Money;
        var gems = world.Currency.Gems;
        Action<double> moneyRefused = _ => Play(ClipSynthesizer.RefusalName);
        Action<int> gemsRefused = _ => Play(ClipSynthesizer.RefusalName);
        money.FailedSpend += moneyRefused;
        gems.FailedSpend += gemsRefused;
        _unsubscribe.Add(() =>
        {
            money.FailedSpend -= moneyRefused;
            gems.FailedSpend -= gemsRefused;
        });

        // The halls' session clocks are made by the halls' sender later in the set-up: the bell
        // listens to them once the scene is up.
        Initializer.Initialized += ListenToSessions;
        _unsubscribe.Add(() => Initializer.Initialized -= ListenToSessions);

        foreach (var selector in Runtime.FindObjectsOfType<FillableEntitySelector>(includeInactive: true))
        {
            if (selector.Selectable is { } selectable)
            {
                Action tapped = () => Play(ClipSynthesizer.CoinName);
                selectable.Selected += tapped;
                _unsubscribe.Add(() => selectable.Selected -= tapped);
            }
        }

        if (WindowActivity.Instance is { } windows)
        {
            Action<Window> opened = _ => Play(ClipSynthesizer.OpenName);
            Action<Window> closing = _ => Play(ClipSynthesizer.CloseName);
            windows.WindowOpened += opened;
            windows.WindowClosing += closing;
            _unsubscribe.Add(() =>
            {
                windows.WindowOpened -= opened;
                windows.WindowClosing -= closing;
            });
        }
    }

    /// <summary>How many session clocks ring the bell.</summary>
    public int SessionClocks { get; private set; }

    /// <summary>Plays a sound by name, once however often it is asked for within a few frames.</summary>
    public void Play(string clip)
    {
        var now = Runtime.Clock.MonotonicSeconds;
        if (_lastPlayed.TryGetValue(clip, out var last) && now - last < _sameSoundGap)
        {
            return;
        }

        _lastPlayed[clip] = now;
        _played[clip] = _played.GetValueOrDefault(clip) + 1;
        Audio.PlayOneShot(clip);
    }

    protected override void OnDestroy()
    {
        foreach (var unsubscribe in _unsubscribe)
        {
            unsubscribe();
        }

        _unsubscribe.Clear();
    }

    private void ListenToSessions()
    {
        Initializer.Initialized -= ListenToSessions;
        foreach (var sender in Runtime.FindObjectsOfType<CinemaRoomsSender>(includeInactive: true))
        {
            foreach (var checker in sender.SessionCheckers)
            {
                Action<MovieSessionChecker> started = _ => Play(ClipSynthesizer.BellName);
                checker.SessionStarted += started;
                _unsubscribe.Add(() => checker.SessionStarted -= started);
                SessionClocks++;
            }
        }
    }

    private void Listen(ImprovedState item)
    {
        var level = item.Upgrade.Level;
        Action<int> changed = value => Play(value <= 1 ? ClipSynthesizer.PurchaseName : ClipSynthesizer.LevelUpName);
        level.ValueChanged += changed;
        _unsubscribe.Add(() => level.ValueChanged -= changed);
    }
}
