using Lumo.Time.Timer;

namespace Game.Purchasing.Movies;

/// <summary>The cool-downs of the free film draw and of the one paid with an advertisement.</summary>
public sealed class MoviesGroup
{
    public const double FreeSeconds = 1800;
    public const double AdsSeconds = 900;

    public MoviesGroup(MoviesGroupStateData stateData)
    {
        FreeTimer = new TimeTimer(stateData.FreeTimer);
        AdsTimer = new TimeTimer(stateData.AdsTimer);
    }

    public TimeTimer FreeTimer { get; }

    public TimeTimer AdsTimer { get; }

    public void StartFreeTimer() => FreeTimer.Add(FreeSeconds);

    public void StartAdsTimer() => AdsTimer.Add(AdsSeconds);

    public MoviesGroupStateData GetStateData() => new() { FreeTimer = FreeTimer.GetData(), AdsTimer = AdsTimer.GetData() };
}
