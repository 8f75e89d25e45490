using Game.Core.World;
using Lumo.Time.Timer;

namespace Game.Purchasing.Movies;

/// <summary>The cool-downs of the free film draw and of the one paid with an advertisement.</summary>
public sealed class MoviesGroup
{
    public const double FreeSeconds = 1800;
    public const double AdsSeconds = 900;

    /// <summary>Films in a free or ad-paid draw.</summary>
    public const int DrawCount = 3;

    /// <summary>Gems for a drawn film that is no longer there to give.</summary>
    public const int DrawCompensation = 10;

    public MoviesGroup(MoviesGroupStateData stateData)
    {
        FreeTimer = new TimeTimer(stateData.FreeTimer);
        AdsTimer = new TimeTimer(stateData.AdsTimer);
    }

    public TimeTimer FreeTimer { get; }

    public TimeTimer AdsTimer { get; }

    public void StartFreeTimer() => FreeTimer.Add(FreeSeconds);

    public void StartAdsTimer() => AdsTimer.Add(AdsSeconds);

    /// <summary>Whether the free draw may be taken now: not while its cool-down runs.</summary>
    public ActionVerdict CheckFree() => FreeTimer.IsActive ? ActionVerdict.NotReady : ActionVerdict.Allowed;

    /// <summary>Whether the draw for an advertisement may be taken now: not while its cool-down runs.</summary>
    public ActionVerdict CheckAds() => AdsTimer.IsActive ? ActionVerdict.NotReady : ActionVerdict.Allowed;

    /// <summary>
    /// Takes the free draw when <see cref="CheckFree"/> allows it, starting its cool-down; the
    /// caller then draws <see cref="DrawCount"/> films through the reward accrual.
    /// </summary>
    public bool TryTakeFree()
    {
        if (CheckFree() != ActionVerdict.Allowed)
        {
            return false;
        }

        StartFreeTimer();
        return true;
    }

    /// <summary>Takes the draw an advertisement paid for when <see cref="CheckAds"/> allows it, starting its cool-down.</summary>
    public bool TryTakeAds()
    {
        if (CheckAds() != ActionVerdict.Allowed)
        {
            return false;
        }

        StartAdsTimer();
        return true;
    }

    public MoviesGroupStateData GetStateData() => new() { FreeTimer = FreeTimer.GetData(), AdsTimer = AdsTimer.GetData() };
}
