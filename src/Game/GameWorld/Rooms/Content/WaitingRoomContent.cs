using System.Diagnostics.CodeAnalysis;
using Game.Core.World.Rooms;
using Game.Delegates;
using Game.Interaction.Common;
using Game.Interaction.Wait;
using Game.Visitors;
using Platform.Scenes;

namespace Game.GameWorld.Rooms.Content;

/// <summary>
/// A lobby: most visitors sit down in the main group and wait there to be called into a hall;
/// about one in five first strolls about the additional group and then looks for a seat. When
/// no seat is left a visitor stands at a free standing spot, if the lobby has one, and takes a
/// seat as soon as one frees.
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

    private WaitPlace? _waitPlace;

    /// <summary>The standing room; a lobby without it sends whoever finds every seat taken away.</summary>
    public WaitPlace? WaitPlace { get => _waitPlace; set => _waitPlace = value; }

    private int _standingCount;

    public override event VisitorFreed? VisitorFreed;

    /// <summary>The places: what the open seats and exhibits count for. Standing spots are not among them.</summary>
    public int PlaceCount => _placeCounter?.Value ?? 0;

    /// <summary>Visitors at a standing spot or walking to one; they are in <see cref="RoomContent.VisitorCount"/> too.</summary>
    public int StandingCount => _standingCount;

    /// <summary>The standing spots while the lobby has places open; a lobby not yet furnished (or not yet bought) has nowhere to stand either.</summary>
    public override int StandingSpotCount => IsStandingOpen ? _waitPlace!.Length : 0;

    public override void Init(RoomContentState state)
    {
        _placeCounter = new InteractionPlaceCounter(InteractionPlaces);
        BindPlaces(state);
        Additional.VisitorFreed += OnAdditionalVisitorFreed;
        Main.VisitorFreed += OnMainVisitorFreed;
        Main.VisitorCount.ValueChanged += OnGroupCountChanged;
        Additional.VisitorCount.ValueChanged += OnGroupCountChanged;
        if (_waitPlace is not null)
        {
            _waitPlace.VisitorFreed += OnStandingVisitorFreed;
        }
    }

    /// <summary>A place is free for one more: those standing are not on the places, so they do not count here.</summary>
    public override bool IsFree() => VisitorCount - _standingCount < PlaceCount && HasFreePlace(InteractionPlaces);

    /// <summary>
    /// Not held at zero: a lobby that counts more visitors than places (those standing, or more
    /// than its places were loaded into it) reports how far over it is.
    /// </summary>
    public override int GetFreePlaceCount() => PlaceCount - VisitorCount;

    public override bool HasRoom() => IsFree() || (IsStandingOpen && _waitPlace!.IsFree());

    public override bool TryAddVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        return (IsFree() && TryChooseGroup(out var group) && group.TryAddVisitor(visitor)) || TryStand(visitor, false);
    }

    /// <summary>A saved visitor sits if a place takes him and otherwise stands, as he would have on arriving.</summary>
    public override bool TryLoadVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        return (IsFree() && TryChooseGroup(out var group) && group.TryLoadVisitor(visitor)) || TryStand(visitor, true);
    }

    /// <summary>
    /// Only those seated in the main group are called into the halls, and those standing after
    /// them: they came last, and the seats they then take are the ones the hall just emptied.
    /// </summary>
    public override bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor) =>
        TryGetSeatedVisitor(out visitor) || TryGetStandingVisitor(out visitor);

    /// <summary>One of the main group's seated visitors, for a hall.</summary>
    public bool TryGetSeatedVisitor([MaybeNullWhen(false)] out Visitor visitor) => Main.TryGetVisitor(out visitor);

    /// <summary>One of the standing visitors, for a hall.</summary>
    public bool TryGetStandingVisitor([MaybeNullWhen(false)] out Visitor visitor)
    {
        if (_waitPlace is { } standing && _standingCount > 0)
        {
            return standing.TryGetVisitor(out visitor);
        }

        visitor = null;
        return false;
    }

    /// <summary>
    /// A seat freed in this frame goes to someone standing. Not at once: a seat is still taken
    /// while it reports the visitor it lets go, and a hall calling its audience takes everyone
    /// seated before anyone standing, so the standing sit down once the call is over.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_standingCount > 0)
        {
            SeatStanding();
        }
    }

    private bool IsStandingOpen => _waitPlace is not null && PlaceCount > 0;

    private RoomContentGroup Main => MainContentGroup ?? throw new InvalidOperationException($"The lobby content '{Name}' has no main group.");

    private RoomContentGroup Additional => AdditionalContentGroup ?? throw new InvalidOperationException($"The lobby content '{Name}' has no additional group.");

    private bool TryChooseGroup([MaybeNullWhen(false)] out RoomContentGroup group)
    {
        var draw = Runtime.Random.Range(1, 1001);
        group = draw > AdditionalShare || !Additional.IsFree() ? Main : Additional;
        return group.IsFree();
    }

    private bool TryStand(Visitor visitor, bool isLoad)
    {
        if (!IsStandingOpen || _waitPlace is not { } standing || !(isLoad ? standing.TryLoadVisitor(visitor) : standing.TryAddVisitor(visitor)))
        {
            return false;
        }

        _standingCount++;
        Recount();
        return true;
    }

    /// <summary>Whoever stands at the first taken spot in the row order goes first; each walks from his spot to the seat.</summary>
    private void SeatStanding()
    {
        var standing = _waitPlace!;
        while (_standingCount > 0 && Main.IsFree() && standing.TryGetVisitor(out var visitor))
        {
            if (Main.TryAddVisitor(visitor))
            {
                continue;
            }

            // The seat would not have him after all: back to a spot, or away if none is left.
            if (!TryStand(visitor, false))
            {
                VisitorFreed?.Invoke(visitor, false);
            }

            return;
        }
    }

    private void Recount() => VisitorCount = Main.VisitorCount.Value + Additional.VisitorCount.Value + _standingCount;

    private void OnGroupCountChanged(int count) => Recount();

    /// <summary>Whoever leaves a standing spot was taken out: for a hall or for a seat, never on his own.</summary>
    private void OnStandingVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        _standingCount--;
        Recount();
    }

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

    /// <summary>Done strolling: a seat, else a standing spot, else away.</summary>
    private void OnAdditionalVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        if ((Main.IsFree() && Main.TryAddVisitor(visitor)) || TryStand(visitor, false))
        {
            return;
        }

        VisitorFreed?.Invoke(visitor, isSelfLeave);
    }
}
