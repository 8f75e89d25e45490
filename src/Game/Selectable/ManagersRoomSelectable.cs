using Game.CameraControl;
using Game.Improved;
using Lumo.UI.Windows;
using Platform.Scenes;

namespace Game.Selectable;

/// <summary>
/// The managers' office: a tap opens the managers window, and however that window opens the
/// camera shows the office while it is up and goes back when it closes.
/// </summary>
public sealed class ManagersRoomSelectable : ImprovedContentSelectable
{
    private readonly Action<Window> _onOpening;
    private readonly Action<Window> _onClosing;
    [Required]
    private Window? _managersWindow;
    private bool _isShown;

    public ManagersRoomSelectable()
    {
        _onOpening = OnOpening;
        _onClosing = OnClosing;
    }

    public Window? ManagersWindow
    {
        get => _managersWindow;
        set
        {
            if (_managersWindow is not null)
            {
                _managersWindow.Opening -= _onOpening;
            }

            _managersWindow = value;
            if (_managersWindow is not null)
            {
                _managersWindow.Opening += _onOpening;
            }
        }
    }

    [Required]
    private CameraMovement _cameraMovement = null!;
    public CameraMovement CameraMovement { get => _cameraMovement; set => _cameraMovement = value; }

    [Required]
    private CameraTargetPoint _cameraTargetPoint = null!;
    public CameraTargetPoint CameraTargetPoint { get => _cameraTargetPoint; set => _cameraTargetPoint = value; }

    public override void Select()
    {
        if (_managersWindow is { State: StateWindow.Close })
        {
            _managersWindow.Open();
        }
    }

    protected override void OnDestroy()
    {
        if (_managersWindow is not null)
        {
            _managersWindow.Closing -= _onClosing;
        }

        ManagersWindow = null;
        base.OnDestroy();
    }

    private void OnOpening(Window window)
    {
        // A window opened again while it is up opens again from the start; the camera is
        // already on the office and must not take that as the place to come back to.
        if (_isShown)
        {
            return;
        }

        _isShown = true;
        if (CameraTargetPoint is not null)
        {
            CameraMovement.MoveToTarget(CameraTargetPoint, rememberPosition: true);
        }

        window.Closing += _onClosing;
    }

    private void OnClosing(Window window)
    {
        window.Closing -= _onClosing;
        _isShown = false;
        CameraMovement.ReturnToRememberedPosition();
    }
}
