/*
 * Checks the local store from start-up through purchase to the record of owned products. Start
 * builds a store over a temporary folder, and StartReady also initializes it and steps the host
 * until its delay has passed. Purchase asks the confirmation, and the outcome arrives as a
 * PurchaseCompleted or PurchaseFailed event, which Record turns into text for comparison. Products
 * owned for good go to a file, so a second Start within a test acts as a restart of the game.
 */
using Platform.Hosting;
using Platform.Services.Store;

namespace Platform.Tests.Services;

public sealed class LocalStoreTests : IDisposable
{
    /// <summary>
    /// "price_small" is a key that the price function in Start translates; the dollar prices pass
    /// through it unchanged.
    /// </summary>
    private static readonly StoreCatalogueEntry[] _entries =
    [
        new() { Id = "gems.small", Type = StoreProductType.Consumable, Price = "price_small" },
        new() { Id = "no.ads", Type = StoreProductType.NonConsumable, Price = "$2.99" },
        new() { Id = "manager", Type = StoreProductType.NonConsumable, Price = "$4.99" },
    ];

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Is_ready_only_after_its_delay_with_the_catalogue_and_localised_prices()
    {
        var (host, store, _) = Start();
        var initialized = 0;
        store.Initialized += () => initialized++;
        store.Initialize();
        // The repeated call must not start a second initialization, which would raise Initialized
        // twice.
        store.Initialize();

        Assert.False(store.IsInitialized);
        Assert.Empty(store.Products);
        Assert.False(store.TryGetProduct("no.ads", out _));

        // 0.2 s is short of the 0.5 s delay set in Start.
        host.RunFor(0.2);
        Assert.False(store.IsInitialized);
        Assert.True(host.RunUntil(() => store.IsInitialized, 60));

        Assert.Equal(1, initialized);
        Assert.Equal(["gems.small", "no.ads", "manager"], store.Products.Select(p => p.Id));
        Assert.True(store.TryGetProduct("gems.small", out var small));
        Assert.Equal("0,99 €", small.LocalizedPrice);
        Assert.True(store.TryGetProduct("no.ads", out var noAds));
        Assert.Equal("$2.99", noAds.LocalizedPrice);
        Assert.False(store.TryGetProduct("unknown", out _));
    }

    [Fact]
    public void A_purchase_before_the_store_is_ready_is_ignored()
    {
        var (host, store, confirmation) = Start();
        var outcomes = Record(store);
        store.Purchase("gems.small");
        host.StepFrames(3);

        // The early purchase leaves no trace: no question is asked and no failure event is raised.
        Assert.Empty(confirmation.Asked);
        Assert.Empty(outcomes);
    }

    /// <summary>
    /// The unknown product fails although its row answers yes, so its failure does not come from a
    /// refusal.
    /// </summary>
    public static TheoryData<string, bool, string> Outcomes => new()
    {
        // product, answer, outcome
        { "gems.small", true, "completed gems.small" },
        { "gems.small", false, "failed gems.small Cancelled" },
        { "no.ads", true, "completed no.ads" },
        { "unknown", true, "failed unknown ProductUnavailable" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_purchase_is_confirmed_then_completes_or_fails_on_a_later_frame(string productId, bool answer, string outcome)
    {
        var (host, store, confirmation) = StartReady();
        confirmation.Answer = answer;
        var outcomes = Record(store);

        store.Purchase(productId);
        // For the unknown product only the outcome after the step is fixed, not its timing or
        // whether a question was asked.
        if (productId != "unknown")
        {
            // A store answers later, never inside the purchase call.
            Assert.Empty(outcomes);
            Assert.Equal([productId], confirmation.Asked);
        }

        host.Step();
        Assert.Equal([outcome], outcomes);
    }

    [Fact]
    public void Products_kept_for_good_are_remembered_and_restored_at_the_next_start()
    {
        var (host, store, _) = StartReady();
        store.Purchase("no.ads");
        host.Step();
        store.Purchase("gems.small");
        host.Step();
        Assert.True(store.IsOwned("no.ads"));
        // The consumable was bought in the same way but is not recorded, so ownership follows the
        // product type and not the purchase alone.
        Assert.False(store.IsOwned("gems.small"));
        Assert.True(File.Exists(_folder.File(OwnedProductsFile.FileName)));

        // A new game over the same data folder: a restart.
        var (nextHost, next, nextConfirmation) = Start();
        var restored = new List<string>();
        var order = new List<string>();
        next.Initialized += () => order.Add("initialized");
        next.Restored += product => { restored.Add(product.Id); order.Add("restored"); };
        next.Initialize();
        // The file already lists the product, but ownership is not reported until start-up has
        // finished.
        Assert.False(next.IsOwned("no.ads"));
        Assert.True(nextHost.RunUntil(() => next.IsInitialized, 60));

        Assert.Equal(["no.ads"], restored);
        // Restored follows Initialized, so code listening to both learns that the store is ready
        // before it receives the products.
        Assert.Equal(["initialized", "restored"], order);
        Assert.True(next.IsOwned("no.ads"));

        var outcomes = Record(next);
        next.Purchase("no.ads");
        nextHost.Step();
        Assert.Equal(["failed no.ads DuplicateTransaction"], outcomes);
        // An owned product is refused without asking the player.
        Assert.Empty(nextConfirmation.Asked);
    }

    [Fact]
    public void A_second_purchase_while_one_waits_for_its_answer_is_refused()
    {
        var (host, store, _) = StartReady();
        var prompt = new HeldConfirmation();
        // Takes the place of the confirmation that answers by itself, so the first purchase stays
        // open until the test answers it.
        store.Confirmation = prompt;
        var outcomes = Record(store);

        store.Purchase("no.ads");
        store.Purchase("gems.small");
        // No frame has run yet, so this refusal comes within the Purchase call, and the first
        // purchase is still waiting.
        Assert.Equal(["failed gems.small ExistingPurchasePending"], outcomes);

        prompt.Answer!(true);
        // A second answer to the same question must have no effect, or the purchase would complete
        // twice.
        prompt.Answer(true);
        host.Step();
        Assert.Equal(["failed gems.small ExistingPurchasePending", "completed no.ads"], outcomes);
    }

    [Fact]
    public void Without_a_confirmation_prompt_nothing_is_bought()
    {
        var (host, store, _) = StartReady();
        // With nobody to ask, the purchase counts as declined, and the caller still hears of it
        // through a failure event.
        store.Confirmation = null;
        var outcomes = Record(store);
        store.Purchase("no.ads");
        host.Step();
        Assert.Equal(["failed no.ads Cancelled"], outcomes);
        Assert.False(store.IsOwned("no.ads"));
    }

    [Fact]
    public void A_damaged_owned_file_is_kept_aside_and_unknown_remembered_products_are_not_dropped()
    {
        File.WriteAllText(_folder.File(OwnedProductsFile.FileName), "{ not json");
        // Start-up must survive the unreadable file and treat it as nothing owned.
        var (_, store, _) = StartReady();
        Assert.False(store.IsOwned("no.ads"));
        Assert.True(File.Exists(_folder.File(OwnedProductsFile.FileName + ".damaged")));

        // Written before the next store is built, so that its start-up finds it. The catalogue has
        // no entry for retired.product.
        File.WriteAllText(_folder.File(OwnedProductsFile.FileName), """{"Owned":["retired.product","manager"]}""");
        var (nextHost, next, _) = StartReady();
        Assert.True(next.IsOwned("manager"));
        // A purchase makes the store save its owned products again, which is when an id missing
        // from the catalogue could be lost.
        next.Purchase("no.ads");
        nextHost.Step();

        var kept = new OwnedProductsFile(_folder.File(OwnedProductsFile.FileName)).Read();
        Assert.Equal(["manager", "no.ads", "retired.product"], kept.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Hears only events raised after this call. The returned list keeps growing, so a test can
    /// check it before and after a step.
    /// </summary>
    private static List<string> Record(IStore store)
    {
        var outcomes = new List<string>();
        store.PurchaseCompleted += product => outcomes.Add("completed " + product.Id);
        store.PurchaseFailed += (product, reason) => outcomes.Add($"failed {product.Id} {reason}");
        return outcomes;
    }

    /// <summary>
    /// Fails the test if the store does not become ready. The confirmation answers yes until a test
    /// changes its Answer.
    /// </summary>
    private (HeadlessHost Host, LocalStore Store, AnsweringPurchaseConfirmation Confirmation) StartReady()
    {
        var started = Start();
        started.Store.Initialize();
        Assert.True(started.Host.RunUntil(() => started.Store.IsInitialized, 60));
        return started;
    }

    /// <summary>
    /// Leaves the store uninitialized, so a test can subscribe first. Each call makes a new host
    /// and store over the same folder, so the owned products file is what carries over between two
    /// calls.
    /// </summary>
    private (HeadlessHost Host, LocalStore Store, AnsweringPurchaseConfirmation Confirmation) Start()
    {
        var host = new HeadlessHost();
        var confirmation = new AnsweringPurchaseConfirmation(true);
        var store = new LocalStore(
            new StoreCatalogue(_entries),
            new OwnedProductsFile(_folder.File(OwnedProductsFile.FileName)),
            host.Runtime.MainThread,
            confirmation,
            new LocalStoreSettings { InitializationDelaySeconds = 0.5 },
            price => price == "price_small" ? "0,99 €" : price);
        return (host, store, confirmation);
    }

    /// <summary>
    /// Keeps the callback without calling it, so the test decides when and how often a purchase is
    /// answered. A further question would overwrite the one held.
    /// </summary>
    private sealed class HeldConfirmation : IPurchaseConfirmation
    {
        public Action<bool>? Answer { get; private set; }

        public void Ask(StoreProduct product, Action<bool> answer) => Answer = answer;
    }
}
