using Platform.Scenes;
using Platform.Services.Store;
using Platform.UI;

namespace Lumo.InAppPurchasing;

/// <summary>
/// The desktop store's own question before it charges. It says plainly that this is a test
/// store: no money changes hands, "Buy" completes the purchase and "Cancel" declines it. A
/// question asked while another is open is declined at once, so no answer is ever lost.
/// </summary>
public sealed class StoreConfirmationDialog : Component, IPurchaseConfirmation
{
    private readonly Action _buy;
    private readonly Action _cancel;
    private Action<bool>? _answer;
    [Required]
    private Button? _buyButton;
    [Required]
    private Button? _cancelButton;

    public StoreConfirmationDialog()
    {
        _buy = () => Answer(true);
        _cancel = () => Answer(false);
    }

    /// <summary>The panel shown while a question is open.</summary>
    [Required]
    public GameObject Panel { get; set; } = null!;

    [Required]
    public Text ProductDisplay { get; set; } = null!;

    [Required]
    public Text PriceDisplay { get; set; } = null!;

    public Button? BuyButton
    {
        get => _buyButton;
        set => Rebind(ref _buyButton, value, _buy);
    }

    public Button? CancelButton
    {
        get => _cancelButton;
        set => Rebind(ref _cancelButton, value, _cancel);
    }

    /// <summary>Turns a product id into the name the player reads; the id itself without one.</summary>
    [Required]
    public Func<string, string> ProductName { get; set; } = null!;

    public bool IsAsking => _answer is not null;

    public StoreProduct? Product { get; private set; }

    public void Ask(StoreProduct product, Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(answer);
        if (_answer is not null)
        {
            answer(false);
            return;
        }

        _answer = answer;
        Product = product;
        if (ProductDisplay is not null)
        {
            ProductDisplay.Content = ProductName.Invoke(product.Id) ?? product.Id;
        }

        if (PriceDisplay is not null)
        {
            PriceDisplay.Content = product.LocalizedPrice;
        }

        Panel.SetActive(true);
    }

    public void Answer(bool buy)
    {
        var answer = _answer;
        if (answer is null)
        {
            return;
        }

        _answer = null;
        Product = null;
        Panel.SetActive(false);
        answer(buy);
    }

    protected override void Awake()
    {
        Panel.SetActive(false);
        if (Runtime.Services.Store is LocalStore store && store.Confirmation is null)
        {
            store.Confirmation = this;
        }
    }

    protected override void OnDestroy()
    {
        // A store left asking a dialog that is gone would wait for ever.
        Answer(false);
        if (Runtime.Services.Store is LocalStore store && ReferenceEquals(store.Confirmation, this))
        {
            store.Confirmation = null;
        }

        BuyButton = null;
        CancelButton = null;
    }

    private static void Rebind(ref Button? field, Button? value, Action handler)
    {
        if (field is not null)
        {
            field.Clicked -= handler;
        }

        field = value;
        if (field is not null)
        {
            field.Clicked += handler;
        }
    }
}
