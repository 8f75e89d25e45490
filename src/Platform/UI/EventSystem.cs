using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// Routes the pointer to the UI each frame: hover, press, release, click, drag and wheel go
/// to the nearest handler at or above the object under the pointer. It remembers which
/// selectable was pressed last (the selected object) and whether the pointer is over the UI,
/// which the world's input asks so that a tap on a button does not also select a room.
/// </summary>
public sealed class EventSystem : Component
{
    private readonly PointerEventData _data = new();
    private GameObject? _hovered;
    private GameObject? _pressed;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private bool _dragging;

    /// <summary>How far, in screen pixels, a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public GameObject? CurrentSelectedGameObject { get; private set; }

    /// <summary>The topmost raycast target under the pointer as of this frame.</summary>
    public GameObject? PointerTarget => _hovered;

    public bool IsPointerOverGameObject() => _hovered is not null;

    public void SetSelectedGameObject(GameObject? selected) => CurrentSelectedGameObject = selected;

    /// <summary>The nearest enabled component of type T on the object or above it.</summary>
    public static T? GetHandler<T>(GameObject? gameObject) where T : class
    {
        for (var node = gameObject?.Transform; node is not null; node = node.Parent)
        {
            var components = node.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    protected internal override void OnEnable() => Runtime.Rendering.EventSystem = this;

    protected internal override void OnDisable()
    {
        if (Runtime.Rendering.EventSystem == this)
        {
            Runtime.Rendering.EventSystem = null;
        }
    }

    protected internal override void Update() => Process();

    /// <summary>Handles the pointer of this frame; the frame calls it, tests may too.</summary>
    public void Process()
    {
        var input = Runtime.Input;
        if (!input.HasPointer)
        {
            return;
        }

        var position = input.PointerPosition;
        var hit = UiRaycaster.Raycast(Runtime.Rendering, position, out var canvas);
        _data.ScreenDelta = position - _data.ScreenPosition;
        _data.ScreenPosition = position;
        _data.PointerCurrentRaycast = hit;
        _data.ScrollDelta = input.ScrollDelta;
        if (!_dragging && _pressed is null)
        {
            _data.Canvas = canvas;
        }

        UpdateHover(hit);
        if (IsClickable(hit))
        {
            Runtime.WantCursor(Input.PointerCursor.Hand);
        }

        if (input.PointerDown)
        {
            Press(hit, canvas);
        }

        if (input.PointerHeld && (_pressed is not null || _dragging))
        {
            Drag();
        }

        if (input.PointerUp)
        {
            Release(hit);
        }

        if (input.ScrollDelta != 0f && GetHandler<IScrollHandler>(hit) is { } scroll)
        {
            _data.Canvas = canvas;
            scroll.OnScroll(_data);
        }
    }

    /// <summary>A control that would take the press: the hand cursor shows over it.</summary>
    private static bool IsClickable(GameObject? hit) =>
        GetHandler<Selectable>(hit) is { } control && control.IsInteractable() && control.ShowsHand;

    private void UpdateHover(GameObject? hit)
    {
        if (hit == _hovered)
        {
            return;
        }

        GetHandler<IPointerExitHandler>(_hovered)?.OnPointerExit(_data);
        _hovered = hit;
        GetHandler<IPointerEnterHandler>(hit)?.OnPointerEnter(_data);
    }

    private void Press(GameObject? hit, Canvas? canvas)
    {
        _data.Canvas = canvas;
        _data.PressScreenPosition = _data.ScreenPosition;
        _data.Dragging = false;
        var down = GetHandler<IPointerDownHandler>(hit);
        _pressed = (down as Component)?.GameObject ?? hit;
        _data.PointerPress = _pressed;
        _clickTarget = (GetHandler<IPointerClickHandler>(hit) as Component)?.GameObject;
        _dragTarget = (GetHandler<IDragHandler>(hit) as Component)?.GameObject;
        _dragging = false;
        CurrentSelectedGameObject = (GetHandler<Selectable>(hit) as Component)?.GameObject;
        down?.OnPointerDown(_data);
    }

    private void Drag()
    {
        if (_dragTarget is null)
        {
            return;
        }

        if (!_dragging)
        {
            if ((_data.ScreenPosition - _data.PressScreenPosition).Length() < DragThreshold)
            {
                return;
            }

            _dragging = true;
            _data.Dragging = true;
            GetHandler<IBeginDragHandler>(_dragTarget)?.OnBeginDrag(_data);
            if (_dragTarget != _pressed)
            {
                // Dragging a list that holds a button lets go of the button: no click follows.
                GetHandler<IPointerUpHandler>(_pressed)?.OnPointerUp(_data);
                _pressed = null;
                _clickTarget = null;
            }
        }

        if (_data.ScreenDelta != System.Numerics.Vector2.Zero)
        {
            GetHandler<IDragHandler>(_dragTarget)?.OnDrag(_data);
        }
    }

    private void Release(GameObject? hit)
    {
        if (_pressed is not null)
        {
            GetHandler<IPointerUpHandler>(_pressed)?.OnPointerUp(_data);
        }

        if (_clickTarget is not null && (GetHandler<IPointerClickHandler>(hit) as Component)?.GameObject == _clickTarget)
        {
            GetHandler<IPointerClickHandler>(_clickTarget)?.OnPointerClick(_data);
        }

        if (_dragging && _dragTarget is not null)
        {
            GetHandler<IEndDragHandler>(_dragTarget)?.OnEndDrag(_data);
        }

        _pressed = null;
        _clickTarget = null;
        _dragTarget = null;
        _dragging = false;
        _data.Dragging = false;
        _data.PointerPress = null;
    }
}
