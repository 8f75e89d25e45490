namespace Platform.Navigation;

/// <summary>Hears an arrival watch (<see cref="NavigationAgent.WatchArrival"/>): the path is planned, then the walker stands at its end.</summary>
public interface IArrivalListener
{
    /// <summary>The agent has its path and the walk begins (end of the frame it was planned in).</summary>
    void OnPathPlanned();

    /// <summary>The agent stands at the end of a complete path; it has been stopped.</summary>
    void OnArrived();
}
