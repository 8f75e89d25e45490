using Platform.Runtime;

namespace Lumo.Time.Timer;

/// <summary>
/// While a saved game is read, the latest moment its clock had reached. A wall-clock timer picked
/// up from the save measures what is left of it from this moment when the clock now shows an
/// earlier one, so a clock set back neither lengthens a cool-down nor lets a bonus run again for
/// the stretch it was set back by.
/// </summary>
public static class ClockFloor
{
    /// <summary>The floor in force for the current game, if any.</summary>
    public static DateTime? CurrentUtc => GameRuntime.HasCurrent ? State.FloorUtc : null;

    /// <summary>Sets the floor until the returned scope ends.</summary>
    public static Scope Set(DateTime floorUtc)
    {
        var state = State;
        var previous = state.FloorUtc;
        state.FloorUtc = floorUtc;
        return new Scope(state, previous);
    }

    private static FloorState State => GameRuntime.Current.Statics.Get<FloorState>();

    public readonly struct Scope : IDisposable
    {
        private readonly FloorState _state;
        private readonly DateTime? _previous;

        internal Scope(FloorState state, DateTime? previous)
        {
            _state = state;
            _previous = previous;
        }

        public void Dispose() => _state.FloorUtc = _previous;
    }

    internal sealed class FloorState
    {
        public DateTime? FloorUtc { get; set; }
    }
}
