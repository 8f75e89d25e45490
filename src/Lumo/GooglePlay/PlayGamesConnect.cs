using Lumo.Switches.Common;
using Lumo.UI.Windows.Block;
using Platform.Scenes;

namespace Lumo.GooglePlay;

/// <summary>
/// What the settings panel's cloud button shows: switched on (offering to connect) exactly while
/// the player is not signed in, and a blocking overlay from the moment a manual sign-in starts
/// until it answers. The panel binds its button and overlay to <see cref="Changed"/>.
/// </summary>
public sealed class PlayGamesConnect : Component
{
    private GooglePlayServices? _services;
    private BlockWindow? _blockWindow;
    private Switch? _connectButton;

    /// <summary>Raised when <see cref="IsButtonOn"/> or <see cref="IsBlocking"/> may have changed.</summary>
    public event Action? Changed;

    public bool IsButtonOn { get; private set; } = true;

    /// <summary>The blocking window is open: a sign-in is under way.</summary>
    public bool IsBlocking { get; private set; }

    /// <summary>Shown over everything from the moment a sign-in starts until it answers.</summary>
    public BlockWindow? BlockWindow { get => _blockWindow; set => _blockWindow = value; }

    /// <summary>The cloud button's on/off look: on while the player may sign in.</summary>
    public Switch? ConnectButton
    {
        get => _connectButton;
        set
        {
            _connectButton = value;
            _connectButton?.SetState(IsButtonOn);
        }
    }

    /// <summary>The button's click: retry with the remembered folder.</summary>
    public void Connect()
    {
        if (Block())
        {
            _services!.Connect();
        }
    }

    /// <summary>The player picked a folder for the cloud copies.</summary>
    public void Connect(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (Block())
        {
            _services!.Connect(folder);
        }
    }

    protected override void Awake() => _services = GooglePlayServices.Instance;

    protected override void OnEnable()
    {
        if (_services is not null)
        {
            _services.Initialized += OnInitialized;
        }

        Refresh();
    }

    protected override void OnDisable()
    {
        if (_services is not null)
        {
            _services.Initialized -= OnInitialized;
        }
    }

    private bool Block()
    {
        if (_services is null)
        {
            return false;
        }

        IsBlocking = true;
        _blockWindow?.Open();
        Changed?.Invoke();
        return true;
    }

    private void OnInitialized()
    {
        if (IsBlocking)
        {
            IsBlocking = false;
            _blockWindow?.Close();
        }

        Refresh();
    }

    private void Refresh()
    {
        IsButtonOn = _services is not { IsAuthenticated: true };
        _connectButton?.SetState(IsButtonOn);
        Changed?.Invoke();
    }
}
