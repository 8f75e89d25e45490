namespace Platform.Navigation;

public enum NavPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete = 0,

    /// <summary>The destination cannot be reached; the path ends as near to it as the agent can get.</summary>
    Partial = 1,

    /// <summary>No path at all: the agent is not on the walkable grid, or there is no grid.</summary>
    Invalid = 2,
}
