using Platform.Runtime;

namespace Lumo.ScientificNotation;

/// <summary>
/// The notation the current game writes big numbers in. Displays that stay on screen listen to
/// <see cref="Changed"/> and write their number again, so a new choice shows at once.
/// </summary>
public static class NumberNotations
{
    public static NumberNotation Current
    {
        get => GameRuntime.HasCurrent ? State.Notation : NumberNotation.Letters;
        set
        {
            var notation = Enum.IsDefined(value) ? value : NumberNotation.Letters;
            var state = State;
            if (state.Notation == notation)
            {
                return;
            }

            state.Notation = notation;
            state.Changed?.Invoke();
        }
    }

    /// <summary>Raised after <see cref="Current"/> took another value.</summary>
    public static event Action? Changed
    {
        add => State.Changed += value;
        remove => State.Changed -= value;
    }

    /// <summary>A saved number as a notation: anything unknown (a damaged or newer record) is the letters.</summary>
    public static NumberNotation FromSaved(int value) =>
        Enum.IsDefined((NumberNotation)value) ? (NumberNotation)value : NumberNotation.Letters;

    private static NotationState State => GameRuntime.Current.Statics.Get<NotationState>();

    private sealed class NotationState
    {
        public NumberNotation Notation { get; set; }

        public Action? Changed { get; set; }
    }
}
