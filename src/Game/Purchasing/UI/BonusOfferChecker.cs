using System.Collections;
using Game.Core;
using Lumo.Initialization;
using Lumo.UI.Movable;
using Lumo.UI.Windows;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace Game.Purchasing.UI;

/// <summary>
/// The side button of an offer that pops up by itself: slid in while the offer is ready, slid
/// out once it was taken or turned down, and looked at again every second until it is ready.
/// </summary>
public abstract class BonusOfferChecker : Component, IThreadInitiation
{
    public const float PollSeconds = 1f;

    private readonly Action _open;
    private readonly Action _watched;
    [Required]
    private Button? _openBonusButton;
    private Routine? _polling;
    private bool _isReady;

    protected BonusOfferChecker()
    {
        _open = Open;
        _watched = OnWatched;
    }

    public Window? BonusWindow { get => BonusWindowOfKind; set => BonusWindowOfKind = value; }

    [Required]
    private MovableSideUIAxisX _movableSide = null!;
    public MovableSideUIAxisX MovableSide { get => _movableSide; set => _movableSide = value; }

    public Button? OpenBonusButton
    {
        get => _openBonusButton;
        set
        {
            if (_openBonusButton is not null)
            {
                _openBonusButton.Clicked -= _open;
            }

            _openBonusButton = value;
            if (_openBonusButton is not null)
            {
                _openBonusButton.Clicked += _open;
            }
        }
    }

    public bool IsShown => _isReady;

    public void Init()
    {
        if (GameInfo.Instance?.Purchases is not { } purchases)
        {
            return;
        }

        Bind(purchases, _watched);
        _isReady = IsReady();
        MovableSide.SetActive(_isReady);
        if (!_isReady)
        {
            StartPolling();
        }
    }

    /// <summary>Opens the offer's window, only while the offer is ready.</summary>
    public void Open()
    {
        if (IsBound && IsReady())
        {
            BonusWindow?.Open();
        }
    }

    protected abstract bool IsBound { get; }

    protected abstract void Bind(Purchases purchases, Action watched);

    protected abstract void Unbind(Action watched);

    protected abstract bool IsReady();

    protected override void OnDestroy()
    {
        Unbind(_watched);
        OpenBonusButton = null;
    }

    private void OnWatched()
    {
        _isReady = false;
        MovableSide.Hide(null);
        StartPolling();
    }

    private void StartPolling()
    {
        StopRoutine(_polling);
        _polling = StartRoutine(Polling());
    }

    private IEnumerator Polling()
    {
        while (true)
        {
            yield return new WaitForSeconds(PollSeconds);
            if (IsReady())
            {
                MovableSide.Show(null);
                _isReady = true;
                _polling = null;
                yield break;
            }
        }
    }

    /// <summary>Each kind keeps this reference in a field of its own.</summary>
    protected abstract Window? BonusWindowOfKind { get; set; }
}
