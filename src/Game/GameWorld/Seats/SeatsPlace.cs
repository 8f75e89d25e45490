/*
 * Turns a row's opening into a number that a group can sum: enabling reads the row once, then
 * OpenChanged feeds later changes through the same handler.
 */
using Game.Interaction.Rest;
using Lumo.Common.Values;
using Platform.Scenes;

namespace Game.GameWorld.Seats;

/// <summary>One row of a hall as a number: its seat count once the row is bought, 0 before.</summary>
public sealed class SeatsPlace : Component, IValue<double>
{
    private double _value;

    [Required]
    private RestPlace _restPlace = null!;
    public RestPlace RestPlace { get => _restPlace; set => _restPlace = value; }

    public event Action<double>? ValueChanged;

    public double Value => _value;

    protected override void OnEnable()
    {
        var place = Row;
        OnOpenChanged(place.IsOpen);
        place.OpenChanged += OnOpenChanged;
    }

    /// <summary>
    /// Pairs with OnEnable, so enabling again does not subscribe twice.
    /// </summary>
    protected override void OnDisable() => Row.OpenChanged -= OnOpenChanged;

    private RestPlace Row => RestPlace ?? throw new InvalidOperationException($"'{Name}' counts no seat row.");

    private void OnOpenChanged(bool isOpen)
    {
        // Closing leaves the value alone: a row of 12 gives 0 until it opens, then stays at 12.
        if (!isOpen)
        {
            return;
        }

        _value = Row.PlaceCount;
        ValueChanged?.Invoke(_value);
    }
}
