using System.Numerics;
using Lumo.Common;
using Platform.Picking;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.Selectable;

/// <summary>
/// Turns a short, still touch on the building into a selection: the nearest collider under the
/// finger that has something selectable on its object is selected, in the frame the touch ends.
/// A touch that began or ends on the UI, or that ever had a second finger beside it, selects
/// nothing; so does one that drifted or lingered, which was a pan.
/// </summary>
public sealed class TapOnField : Component
{
    /// <summary>How far, in screen pixels, a tap may move between down and up.</summary>
    public const float MaxTapDistance = 30f;

    /// <summary>How long, in seconds, a tap may last.</summary>
    public const double MaxTapSeconds = 0.3;

    // Clock readings reach us through float frame steps; a bound this near still counts as met.
    private const double _timeTolerance = 1e-6;

    private readonly List<RaycastHit> _hits = [];
    private double _timeDown;
    private Vector3 _startTouchPosition;
    private bool _isTouchOnField;

    [Required]
    private Camera _camera = null!;
    /// <summary>The camera rays are cast from; the main camera when none is set.</summary>
    public Camera Camera { get => _camera; set => _camera = value; }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (!input.HasPointer)
        {
            return;
        }

        if (input.TouchCount == 0)
        {
            ShowHandOverSelectable(input.PointerPosition);
        }

        if (input.PointerDown)
        {
            // Whatever the last touch was, this one starts afresh; it counts only if it starts on the field.
            _isTouchOnField = false;
        }

        if (input.TouchCount > 1)
        {
            _isTouchOnField = false;
            return;
        }

        if (input.TouchCount != 1 || PointerOverUi.Check(Runtime))
        {
            return;
        }

        var position = input.PointerPosition;
        if (input.PointerDown)
        {
            _timeDown = Runtime.Clock.MonotonicSeconds;
            _startTouchPosition = new Vector3(position, 0f);
            _isTouchOnField = true;
        }

        if (!input.PointerUp || !_isTouchOnField)
        {
            return;
        }

        _isTouchOnField = false;
        var moved = Vector2.Distance(position, new Vector2(_startTouchPosition.X, _startTouchPosition.Y));
        var lasted = Runtime.Clock.MonotonicSeconds - _timeDown;
        if (moved <= MaxTapDistance && lasted <= MaxTapSeconds + _timeTolerance)
        {
            SelectAt(position);
        }
    }

    /// <summary>A room or a bin under the resting pointer would take a tap: the pointer becomes a hand.</summary>
    private void ShowHandOverSelectable(Vector2 position)
    {
        if (!PointerOverUi.Check(Runtime) && FindSelectable(position) is not null)
        {
            Runtime.WantCursor(Platform.Input.PointerCursor.Hand);
        }
    }

    private void SelectAt(Vector2 position) => FindSelectable(position)?.Select();

    private ISelectable? FindSelectable(Vector2 position)
    {
        var camera = Camera ?? Camera.Main;
        if (camera is null)
        {
            return null;
        }

        var rendering = Runtime.Rendering;
        var ray = camera.ScreenPointToRay(position, new Vector2(rendering.ScreenWidth, rendering.ScreenHeight));
        Runtime.Picking.RaycastAll(ray, _hits);
        foreach (var hit in _hits)
        {
            if (hit.Collider.GetComponent<ISelectable>() is { } selectable)
            {
                _hits.Clear();
                return selectable;
            }
        }

        _hits.Clear();
        return null;
    }
}
