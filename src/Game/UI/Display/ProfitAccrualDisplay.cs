using System.Collections;
using Game.Acruals;
using Lumo.AudioSource;
using Lumo.Initialization;
using Lumo.ScientificNotation;
using Lumo.UI.Movable;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Display;

/// <summary>
/// The pop-up of collected income: after a short delay it slides in with the amount, stays five
/// seconds and slides out. Payments that arrive while it is up are added to the amount shown and
/// keep it up five more seconds, so two accruals paying on the same hour both count.
/// </summary>
public sealed class ProfitAccrualDisplay : Component, IInitiation
{
    /// <summary>The pop-up has slid in with the amount: the amount and the pop-up, for a flight to the counter.</summary>
    public Action<double, Platform.UI.RectTransform>? Presented { get; set; }

    public const float ShowSeconds = 5f;

    private readonly Action<double> _onAccrued;
    private readonly List<ProfitAccrual> _bound = [];
    private Routine? _routine;
    private double _amount;
    private bool _isShown;

    public ProfitAccrualDisplay() => _onAccrued = OnAccrued;

    private ProfitAccrual? _profitAccrual;
    /// <summary>The accrual to follow; with none, every accrual in the scene is followed.</summary>
    public ProfitAccrual? ProfitAccrual { get => _profitAccrual; set => _profitAccrual = value; }

    [Required]
    private MovableSideUIAxisX _movableSide = null!;
    public MovableSideUIAxisX MovableSide { get => _movableSide; set => _movableSide = value; }

    [Required]
    private Text _rewardDisplay = null!;
    public Text RewardDisplay { get => _rewardDisplay; set => _rewardDisplay = value; }

    private float _delay = 0.5f;
    /// <summary>Seconds between the payment and the pop-up.</summary>
    public float Delay { get => _delay; set => _delay = value; }

    /// <summary>Rings the coin as the pop-up comes in.</summary>
    public ISoundPlayer? Sound { get; set; }

    public string Clip { get; set; } = "coin";

    /// <summary>The amount on the pop-up while it is pending or up.</summary>
    public double Amount => _amount;

    public bool IsShown => _isShown;

    public void Init()
    {
        MovableSide.SetActive(false);
        if (IsActiveAndEnabled)
        {
            Bind();
        }
    }

    protected override void OnEnable() => Bind();

    protected override void OnDisable()
    {
        foreach (var accrual in _bound)
        {
            accrual.Accrued -= _onAccrued;
        }

        _bound.Clear();
    }

    private void Bind()
    {
        if (_bound.Count > 0)
        {
            return;
        }

        if (ProfitAccrual is not null)
        {
            _bound.Add(ProfitAccrual);
        }
        else
        {
            _bound.AddRange(Runtime.FindObjectsOfType<ProfitAccrual>(includeInactive: true));
        }

        foreach (var accrual in _bound)
        {
            accrual.Accrued += _onAccrued;
        }
    }

    private void OnAccrued(double amount)
    {
        _amount += amount;
        if (RewardDisplay is not null)
        {
            RewardDisplay.Content = _amount.ToScnString(0);
        }

        StopRoutine(_routine);
        _routine = StartRoutine(Present());
    }

    private IEnumerator Present()
    {
        var side = MovableSide;
        if (!_isShown)
        {
            yield return new WaitForSeconds(Delay);
            Sound?.PlayOneShot(Clip);
            if (side is not null)
            {
                var arrived = false;
                side.Show(() => arrived = true);
                yield return new WaitUntil(() => arrived);
            }

            _isShown = true;
            if (side?.SideUI is { } plate)
            {
                Presented?.Invoke(_amount, plate);
            }
        }

        yield return new WaitForSeconds(ShowSeconds);
        _isShown = false;
        _amount = 0;
        side?.Hide(null);
    }
}
