using Game.Core;
using Game.Purchasing.Offers;
using Game.Purchasing.Reward;
using Lumo;
using Lumo.Initialization;
using Lumo.Saving;
using Lumo.UI.Windows;
using Platform.Logging;
using Platform.Scenes;

namespace Game.UI;

/// <summary>
/// Offers what was earned while the game was closed (at start) or in the background (after a
/// pause). Under a minute away, or before the tutorial is done, there is nothing to show.
/// </summary>
public sealed class OfflineEarningsOffer : Component, IOfferMaker, IThreadInitiation, IDestroyable
{
    private readonly Action<double> _onPauseEnded;
    private readonly Action<Window> _onWindowClosed;
    private GameInfo? _gameInfo;
    private OfflineEarnings? _offlineEarnings;
    private IRewardAccrual? _rewardAccrual;
    private PauseGame? _pauseGame;

    public OfflineEarningsOffer()
    {
        _onPauseEnded = OnPauseEnded;
        _onWindowClosed = OnWindowClosed;
    }

    public event Action? Closed;

    [Required]
    private OfflineEarningsWindow _offlineEarningsWindow = null!;
    public OfflineEarningsWindow OfflineEarningsWindow { get => _offlineEarningsWindow; set => _offlineEarningsWindow = value; }

    /// <summary>A start-up step of its own: it takes its model from the loaded game.</summary>
    void IThreadInitiation.Init() => Init(LoadedGame.Info, PauseGame.Instance);

    public void Init(GameInfo gameInfo, PauseGame? pauseGame)
    {
        ArgumentNullException.ThrowIfNull(gameInfo);
        _gameInfo = gameInfo;
        _offlineEarnings = gameInfo.OfflineEarnings;
        _rewardAccrual = gameInfo.RewardAccrual;
        _pauseGame = pauseGame;
        if (_pauseGame is not null)
        {
            _pauseGame.PauseEnded += _onPauseEnded;
        }
    }

    public bool TryMakeOffer() => _offlineEarnings is { IsReceived: false };

    public void Open()
    {
        _offlineEarnings?.Receive();
        var saved = _gameInfo?.SystemInfo?.DateSaved ?? 0;
        if (saved != 0)
        {
            var latest = _offlineEarnings?.LatestTime ?? 0;
            TryOpen(FileTime.ToLocalTime(saved), latest > 0 ? FileTime.ToLocalTime(latest) : null);
        }
        else
        {
            Closed?.Invoke();
        }
    }

    /// <summary>
    /// Opens the window for an absence that began at <paramref name="leftAt"/> (local time), the
    /// clock having reached <paramref name="latest"/> before; false when there is nothing to show.
    /// A clock set back opens it too, with nothing to pay and a line that says why.
    /// </summary>
    public bool TryOpen(DateTime leftAt, DateTime? latest = null)
    {
        var window = OfflineEarningsWindow;
        if (window is null || window.State != StateWindow.Close)
        {
            return false;
        }

        if (_gameInfo?.TutorialInfo is { IsTutorialCompleted: true } && _offlineEarnings is not null && _rewardAccrual is not null)
        {
            var now = Runtime.Clock.UtcNow;
            var away = _offlineEarnings.Measure(leftAt.ToUniversalTime(), now, latest?.ToUniversalTime());

            // Paid up to now: a clock set back and forward again within this run pays this stretch no second time.
            _offlineEarnings.NoteClock(FileTime.FromDateTime(now));
            if (away.Jump != ClockJump.None || away.Pays)
            {
                Log.Info($"Away {away.RealSeconds:0} s, {away.CountedSeconds} s counted of {away.LimitSeconds:0}{(away.Jump == ClockJump.None ? string.Empty : $"; the clock moved {(away.Jump == ClockJump.Backwards ? "back" : "ahead")} {away.JumpSeconds:0} s")}");
            }

            if (away.Pays || away.Jump == ClockJump.Backwards)
            {
                var reward = _offlineEarnings.GetMoney(away.CountedSeconds, _rewardAccrual.MoneyProfitCalculator);
                if (away.Pays)
                {
                    _offlineEarnings.SpendRewardTime(away.CountedSeconds);
                }
                window.Closed += _onWindowClosed;
                window.Open(away, reward, AwayExplanation.Lines(away, _gameInfo.World?.Building, window.Localization));
                return true;
            }
        }

        Closed?.Invoke();
        return false;
    }

    /// <summary>The start-up's tear-down step: stops listening for the game's return from a pause.</summary>
    public void Destroy()
    {
        if (_pauseGame is not null)
        {
            _pauseGame.PauseEnded -= _onPauseEnded;
            _pauseGame = null;
        }
    }

    protected override void OnDestroy() => Destroy();

    private void OnPauseEnded(double seconds)
    {
        var seen = _offlineEarnings?.LatestSeen ?? 0;
        TryOpen(Runtime.Clock.Now.AddSeconds(-seconds), seen > 0 ? FileTime.ToLocalTime(seen) : null);
    }

    private void OnWindowClosed(Window window)
    {
        window.Closed -= _onWindowClosed;
        Closed?.Invoke();
    }
}
