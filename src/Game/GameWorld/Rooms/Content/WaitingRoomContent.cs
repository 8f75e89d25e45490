using System.Diagnostics.CodeAnalysis;
using Game.Core.World.Rooms;
using Game.Delegates;
using Game.Interaction.Common;
using Game.Visitors;
using Platform.Scenes;

namespace Game.GameWorld.Rooms.Content;

/// <summary>
/// A lobby: most visitors sit down in the main group and wait there to be called into a hall;
/// about one in five first strolls about the additional group and then looks for a seat.
/// </summary>
public sealed class WaitingRoomContent : RoomContent
{
    /// <summary>Draws above this, out of 1000, go to the main group.</summary>
    public const int AdditionalShare = 200;

    private InteractionPlaceCounter? _placeCounter;

    [Required]
    private RoomContentGroup _mainContentGroup = null!;
    public RoomContentGroup MainContentGroup { get => _mainContentGroup; set => _mainContentGroup = value; }

    [Required]
    private RoomContentGroup _additionalContentGroup = null!;
    public RoomContentGroup AdditionalContentGroup { get => _additionalContentGroup; set => _additionalContentGroup = value; }

    public override event VisitorFreed? VisitorFreed;

    public int PlaceCount => _placeCounter?.Value ?? 0;

    public override void Init(RoomContentState state)
    {
        _placeCounter = new InteractionPlaceCounter(InteractionPlaces);
        BindPlaces(state);
        Additional.VisitorFreed += OnAdditionalVisitorFreed;
        Main.VisitorFreed += OnMainVisitorFreed;
        Main.VisitorCount.ValueChanged += OnGroupCountChanged;
        Additional.VisitorCount.ValueChanged += OnGroupCountChanged;
    }

    public override bool IsFree() => VisitorCount < PlaceCount && HasFreePlace(InteractionPlaces);

    /// <summary>Not held at zero: a lobby that counts more visitors than places reports how far over it is.</summary>
    public override int GetFreePlaceCount() => PlaceCount - VisitorCount;

    public override bool TryAddVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        return IsFree() && TryChooseGroup(out var group) && group.TryAddVisitor(visitor);
    }

    public override bool TryLoadVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        return IsFree() && TryChooseGroup(out var group) && group.TryLoadVisitor(visitor);
    }

    /// <summary>Only those seated in the main group are called into the halls.</summary>
    public override bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor) => Main.TryGetVisitor(out visitor);

    private RoomContentGroup Main => MainContentGroup ?? throw new InvalidOperationException($"The lobby content '{Name}' has no main group.");

    private RoomContentGroup Additional => AdditionalContentGroup ?? throw new InvalidOperationException($"The lobby content '{Name}' has no additional group.");

    private bool TryChooseGroup([MaybeNullWhen(false)] out RoomContentGroup group)
    {
        var draw = Runtime.Random.Range(1, 1001);
        group = draw > AdditionalShare || !Additional.IsFree() ? Main : Additional;
        return group.IsFree();
    }

    private void OnGroupCountChanged(int count) => VisitorCount = Main.VisitorCount.Value + Additional.VisitorCount.Value;

    /// <summary>
    /// Someone taken out for a hall is the caller's; someone who got up by himself (a seat with a
    /// time limit) has nowhere left to be, so he is reported and the building sends him home.
    /// </summary>
    private void OnMainVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        if (isSelfLeave)
        {
            VisitorFreed?.Invoke(visitor, true);
        }
    }

    private void OnAdditionalVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        if (Main.IsFree() && Main.TryAddVisitor(visitor))
        {
            return;
        }

        VisitorFreed?.Invoke(visitor, isSelfLeave);
    }
}
