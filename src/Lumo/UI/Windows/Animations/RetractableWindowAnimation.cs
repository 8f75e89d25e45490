/*
 * Opens and closes a window by handing the motion to a MovableSideUiAxisY. The block panel goes up
 * before the slide and comes down in the slide's completion callback, ahead of the caller's own.
 * The window's object is switched on before sliding in and off after sliding out.
 */
using Lumo.UI.Movable;
using Lumo.UI.Windows.Animations.Common;
using Platform.Scenes;

namespace Lumo.UI.Windows.Animations;

/// <summary>A window that slides in from an edge on its sliding panel.</summary>
public sealed class RetractableWindowAnimation : Component, IWindowAnimation
{
    private MovableSideUiAxisY? _movableSideUiAxisY;

    private GameObject? _blockPanel;
    public GameObject? BlockPanel { get => _blockPanel; set => _blockPanel = value; }

    public MovableSideUiAxisY? MovableSideUiAxisY
    {
        // Looked up on this object on first read and then kept; a panel that was set takes its
        // place, and a failed lookup is tried again next time.
        get => _movableSideUiAxisY ??= GetComponent<MovableSideUiAxisY>();
        set => _movableSideUiAxisY = value;
    }

    public void Open(Action? callback)
    {
        // Comes first so that a missing panel throws before the block panel is up, which no
        // callback would then take down.
        var panel = Require();
        BlockPanel?.SetActive(true);
        GameObject.SetActive(true);
        panel.Show(() =>
        {
            BlockPanel?.SetActive(false);
            callback?.Invoke();
        });
    }

    public void Close(Action? callback)
    {
        var panel = Require();
        BlockPanel?.SetActive(true);
        panel.Hide(() =>
        {
            BlockPanel?.SetActive(false);
            // Waits for the end of the slide, since switching the object off earlier would cut the
            // motion from view.
            GameObject.SetActive(false);
            callback?.Invoke();
        });
    }

    private MovableSideUiAxisY Require() =>
        MovableSideUiAxisY ?? throw new InvalidOperationException($"The sliding window '{Name}' has no sliding panel.");
}
