/*
 * Gives selection and window tests small doubles whose timing and events the test drives by hand.
 * A window opened here hands its animation callback to a held animation, which keeps it until the
 * test releases it, so a test can look at the state in between. The remaining types do the least
 * their base type or interface asks for.
 */
using Game.Core.World.Rooms;
using Game.Delegates;
using Game.GameWorld.Rooms;
using Game.Improved;
using Game.Selectable;
using Game.Visitors;
using Lumo.UI.Windows;
using Lumo.UI.Windows.Animations.Common;

namespace Game.Tests.Selectable;

/// <summary>A window animation that finishes only when the test says so.</summary>
internal sealed class HeldAnimation : IWindowAnimation
{
    /// <summary>
    /// One slot serves opening and closing: a later call replaces a callback that has not run, and
    /// the replaced one is dropped.
    /// </summary>
    private Action? _pending;

    public void Open(Action? callback) => _pending = callback;

    public void Close(Action? callback) => _pending = callback;

    public void Finish()
    {
        // The slot is emptied before the call, so a callback that starts another animation keeps
        // its new callback, and a second Finish does nothing.
        var pending = _pending;
        _pending = null;
        pending?.Invoke();
    }
}

/// <summary>A room window that remembers which room it was opened for.</summary>
internal sealed class TestRoomWindow : Window, IRoomStateWindow
{
    public HeldAnimation Animation { get; } = new();

    public List<RoomState> OpenedFor { get; } = [];

    public void Open(RoomState roomState)
    {
        WindowAnimation = Animation;
        // Recorded when opening is requested, before the animation has finished.
        OpenedFor.Add(roomState);
        Open();
    }

    public void FinishClose()
    {
        WindowAnimation = Animation;
        Close();
        Animation.Finish();
    }
}

internal sealed class TestContentDisplay : IImprovedContentDisplay
{
    public event Action<ImprovedState>? Selected;

    /// <summary>
    /// The event is null with no subscribers, hence the fallback to 0.
    /// </summary>
    public int Listeners => Selected?.GetInvocationList().Length ?? 0;

    public void Pick(ImprovedState state) => Selected?.Invoke(state);
}

/// <summary>A room that only carries its state; routing visitors is not what these tests look at.</summary>
internal sealed class TestRoom : Room
{
    public override event VisitorFreed? VisitorFreed
    {
        add { }
        remove { }
    }

    public override event VisitorEntered? VisitorEntered
    {
        add { }
        remove { }
    }

    public override RoomState? State { get; set; }

    public override void Init(RoomState state) => BindState(state);

    public override bool TryAddVisitor(Visitor visitor) => false;

    public override bool IsFree() => false;
}

internal sealed class HeldItem(ImprovedState state) : IImprovedStateIncludable
{
    public int Id => ImprovedState.Id;

    public ImprovedState ImprovedState { get; } = state;
}
