using System.Collections;
using Platform.Routines;
using Platform.Runtime;
using Platform.Scenes;
using Platform.Services.Store;

namespace Lumo.InAppPurchasing;

/// <summary>
/// The game's ear on the platform store: starts purchases by product id and relays how they
/// end. The store owns the catalogue and the connection; the first listener made is the one
/// the buttons use.
/// </summary>
public sealed class IAPStoreListener : Component
{
    public const float PollSeconds = 0.5f;

    private IStore? _codeless;

    public event Action? Initialized;

    /// <summary>A purchase was started; the block window covers the game until it ends.</summary>
    public event Action? Purchasing;

    public event Action<StoreProduct>? PurchaseFailed;

    public event Action<StoreProduct>? Purchased;

    public static IAPStoreListener? Instance => State.Instance;

    public static bool IsInitialized => State.IsInitialized;

    /// <summary>A purchase started here has not ended yet.</summary>
    public bool IsPurchasing { get; private set; }

    public IStore Store => _codeless ??= Runtime.Services.Store;

    private static ListenerState State => GameRuntime.Current.Statics.Get<ListenerState>();

    /// <summary>Starts buying; ignored, with nothing shown, until the store is ready.</summary>
    public void Purchase(string productId)
    {
        if (!Store.IsInitialized)
        {
            return;
        }

        IsPurchasing = true;
        Purchasing?.Invoke();
        Store.Purchase(productId);
    }

    protected override void Awake()
    {
        var state = Runtime.Statics.Get<ListenerState>();
        state.Instance ??= this;
        Store.Initialize();
        if (Store.IsInitialized)
        {
            state.IsInitialized = true;
        }
        else
        {
            StartRoutine(WaitInitialization(state));
        }
    }

    protected override void OnEnable()
    {
        Store.PurchaseCompleted += OnPurchaseCompleted;
        Store.PurchaseFailed += OnPurchaseFailed;
    }

    protected override void OnDisable()
    {
        Store.PurchaseCompleted -= OnPurchaseCompleted;
        Store.PurchaseFailed -= OnPurchaseFailed;
    }

    protected override void OnDestroy()
    {
        var state = Runtime.Statics.Get<ListenerState>();
        if (state.Instance == this)
        {
            state.Instance = null;
        }
    }

    private IEnumerator WaitInitialization(ListenerState state)
    {
        while (!Store.IsInitialized)
        {
            yield return new WaitForSeconds(PollSeconds);
        }

        state.IsInitialized = true;
        Initialized?.Invoke();
    }

    private void OnPurchaseCompleted(StoreProduct product)
    {
        IsPurchasing = false;
        Purchased?.Invoke(product);
    }

    // The reason stays with the store's log; the game only needs to stop waiting.
    private void OnPurchaseFailed(StoreProduct product, StorePurchaseFailure reason)
    {
        IsPurchasing = false;
        PurchaseFailed?.Invoke(product);
    }

    private sealed class ListenerState
    {
        public IAPStoreListener? Instance { get; set; }

        public bool IsInitialized { get; set; }
    }
}
