/*
 * Builds the store, manager, bonus and advertising screens in code, as trees of objects whose
 * components are wired to one another by reference. Build runs the private builders in a set
 * order, because later ones take what earlier ones return, and gathers the results in a single
 * StoreScreens object. The starter-pack, manager, gem and won-film cards are handed over as
 * template methods, which take a parent and return the finished component, and are not called
 * here. Many components are also added to the Initializer's lists in build order.
 * QueueStartingOffers comes afterwards, since it needs the finished StoreScreens.
 */
using System.Numerics;
using Game.Analytics;
using Game.Purchasing;
using Game.Purchasing.Movies.UI;
using Game.Purchasing.UI;
using Game.Purchasing.UI.Display;
using Game.Purchasing.UI.Windows;
using Game.Purchasing.UI.Windows.InGameStore;
using Game.Purchasing.UI.Windows.InGameStore.SpecialOffers;
using Game.Purchasing.UI.Windows.Managers;
using Game.Purchasing.UI.Windows.MovieReward;
using Game.UI;
using Game.UI.Windows;
using Lumo.Ads;
using Lumo.Ads.Networks;
using Lumo.Ads.Networks.AdMob;
using Lumo.Ads.Networks.EngineAds;
using Lumo.Ads.Networks.YandexAds;
using Lumo.Ads.UI;
using Lumo.InAppPurchasing;
using Lumo.Initialization;
using Lumo.Purchased;
using Lumo.Switches.Common;
using Lumo.Switches.States;
using Lumo.Switches.Toggles;
using Lumo.Time.Timer.UI;
using Lumo.UI.Movable;
using Lumo.UI.Windows.Animations;
using Lumo.UI.Windows.Block;
using Platform.Animation;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Services.Ads;
using Platform.UI;
using static Game.UI.WindowKit;

namespace Game.Scenes;

/// <summary>
/// The money side of the game scene: the store and the managers (opened from the screen's
/// buttons), the bonus offers at the left edge with their windows, the film draws and their
/// result, the not-enough-gems offer, the start-up offers, and the platform's own screens: the
/// test store's question, the advertisement and the wait for one.
/// </summary>
public static class StoreWindowsBuilder
{
    /// <summary>
    /// Used as an anchor it makes a position count from the middle of the parent, so (0, 40) means
    /// 40 units above the centre whatever the parent's size.
    /// </summary>
    private static readonly Vector2 _centre = new(0.5f, 0.5f);

    /// <summary>The store's labels read the game's own table, found when they wake.</summary>
    private static readonly WindowKit Kit = new(localization: null);

    /// <summary>
    /// The HUD must already have its first canvas, because the side buttons are placed on
    /// hud.Canvases[0], and its windows should be registered if the settings sign-in is to be
    /// joined to the block overlay. The result holds references only; the two canvases made here
    /// are handed to the HUD through AddCanvas.
    /// </summary>
    public static StoreScreens Build(Hud hud, Initializer initializer)
    {
        // Both arguments are checked before anything is created, so a null leaves no half-built
        // objects behind in the runtime.
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(initializer);
        var runtime = hud.Runtime;
        var screens = new GameObject("StoreScreens", runtime).AddComponent<StoreScreens>();
        var canvas = WindowKit.CreateCanvas("StoreWindows", sortOrder: 25);
        hud.AddCanvas(canvas);

        var filmReward = BuildMovieReward(canvas.Transform);
        // The film draws are a section inside the store, but StoreScreens also needs a direct
        // reference to them, hence the out value beside the returned window.
        var store = BuildStore(canvas.Transform, filmReward, initializer, out var movies);
        var managers = BuildManagers(canvas.Transform, initializer);
        hud.Bind(HudWindow.Store, store);
        hud.Bind(HudWindow.Managers, managers);
        var notEnoughGems = BuildNotEnoughGems(canvas.Transform, initializer);
        // The store hands its film draws to the reward window, so that window is made first; it is
        // moved to the end so that it shows over the store that opened it rather than behind it.
        filmReward.Transform.SetAsLastSibling();
        // The bonus windows join the store canvas, after the film window was moved, so they are
        // later siblings than it. Their opening buttons go on the HUD instead.
        var (moneyGift, instantService, doubleIncome) = BuildBonuses(hud, canvas.Transform, initializer);
        BuildFreeFilms(hud, store, initializer);

        // A separate canvas with sort order 40 against the store's 25, so the block overlay, the
        // advertisement and the purchase question cover any store window that led to them.
        var platform = WindowKit.CreateCanvas("PlatformScreens", sortOrder: 40);
        hud.AddCanvas(platform);
        // The block overlay is the first child of this canvas. The ad wait, the ad screen and the
        // purchase question are made after it and so draw over its shade; building it later would
        // put the shade on top of the very dialog the player has to answer.
        var block = BuildBlock(platform.Transform);
        var observer = block.GameObject.AddComponent<PurchaseObserver>();
        observer.BlockWindow = block;
        // A sign-in from the settings waits behind the same overlay as a purchase.
        if (hud.Windows.TryGetValue(HudWindow.Settings, out var settings) && settings is SettingsWindow { PlayGamesConnect: { } connect })
        {
            // Reached only when a settings window is registered and its PlayGamesConnect is set;
            // in other cases the pattern fails and the sign-in is left without an overlay.
            connect.BlockWindow = block;
        }
        // The observer joins the list after the store, the managers and the bonus windows, which
        // their own builders have already added above.
        initializer.ThreadInitiationList.Add(observer);
        var loading = BuildAdvertisements(runtime, platform.Transform);
        // This has to follow BuildAdvertisements, which sets loading.Canvas: the offer is built
        // inside that panel and dereferences it without a check.
        BuildRemoveAdsOffer(loading, initializer);
        var overlay = BuildAdOverlay(platform.Transform);
        var confirmation = BuildConfirmation(platform.Transform);

        // The queue starts with no offers from here. QueueStartingOffers fills it once the game's
        // other windows are known.
        screens.StartingOffers = new GameObject("StartingOffers", runtime).AddComponent<StartingOfferCreator>();

        screens.Store = store;
        screens.Managers = managers;
        screens.MoneyBonusWindow = moneyGift;
        screens.ServiceTimeBonusWindow = instantService;
        screens.TemporaryMoneyBonusWindow = doubleIncome;
        screens.NotEnoughGemsWindow = notEnoughGems;
        screens.MovieRewardWindow = filmReward;
        screens.MoviesOffer = movies;
        screens.LoadingAds = loading;
        screens.AdOverlay = overlay;
        screens.Confirmation = confirmation;
        return screens;
    }

    /// <summary>The offers shown one after another at start: for now the earnings made while away.</summary>
    public static void QueueStartingOffers(StoreScreens screens, GameWindows? windows)
    {
        // Only screens is required. A null windows is allowed and simply means there is nothing to
        // queue.
        ArgumentNullException.ThrowIfNull(screens);
        // Both the queue and the offline offer must exist. If either is missing nothing is added
        // and the flag stays as it was, so the offer is not marked as queued elsewhere when no
        // queue holds it.
        if (screens.StartingOffers is { } creator && windows?.OfflineEarningsOffer is { } offline)
        {
            creator.QueueOffers.Add(offline);
            // Set together with the Add above: the two must stay paired, or the offer would be
            // either claimed twice or claimed by nobody. Call this method once per start, as a
            // second call adds the same offer again.
            windows.IsOfflineOfferQueuedElsewhere = true;
        }
    }

    /// <summary>
    /// Sections appear in the order they are created: film draws, special offers, managers. Gem
    /// sections are not made here; the window gets a template for them and the list to put them in.
    /// </summary>
    private static InGameStoreWindow BuildStore(Transform canvas, MovieRewardWindow filmReward, Initializer initializer, out MoviesOffer movies)
    {
        var window = Kit.StoreWindow<InGameStoreWindow>(canvas, "StoreWindow", new Vector2(1560f, 960f), "store_title", out var panel);
        // Wraps the panel in a frame that shrinks with the window's shape. It moves the panel
        // under a new parent, but the panel object stays the same, so filling it afterwards works
        // as before.
        FitToWindow(panel);
        var list = ScrollList(panel.Transform, new Vector2(40f, 40f), new Vector2(-40f, -130f), 24f);
        // Sections the window makes itself, such as the gem sets, go into the same scrolling list
        // as the ones built below.
        window.ParentItems = list.Transform;

        // Made before the other sections so that the film draws head the list. The free-films
        // button on the HUD opens the store and counts on its first card being the free draw.
        movies = BuildFilmDraws(list.Transform, filmReward);
        initializer.ThreadInitiationList.Add(movies);

        // The same 340 by 400 that ManagerOfferCard gives its own card; change the two together.
        // The special offers use 700 by 400 in the same way, matching StarterPackCard.
        var cell = new Vector2(340f, 400f);
        var special = Kit.Section(list.Transform, "SpecialOffers", "store_special_offers", new Vector2(700f, 400f), out var specialGrid, out _);
        var specialItem = special.GameObject.AddComponent<SpecialOfferSetItem>();
        // The component sits on the section, while new cards go into the grid inside it.
        // RectContent points back at the whole section, heading included.
        specialItem.ParentItems = specialGrid;
        specialItem.RectContent = special;
        specialItem.MovieRewardWindow = filmReward;
        // A method is assigned, not a card: the item calls it with a parent when it wants one, and
        // gets back a display whose labels and price button are already connected.
        specialItem.StarterPackTemplate = StarterPackCard;
        specialItem.DisableAdsTemplate = DisableAdsCard;
        window.SpecialOfferSetItem = specialItem;

        var managersSection = Kit.Section(list.Transform, "ManagerOffers", "store_managers", cell, out var managerGrid, out _);
        var managerItem = managersSection.GameObject.AddComponent<ManagerOfferSetItem>();
        managerItem.ParentItems = managerGrid;
        managerItem.RectContent = managersSection;
        managerItem.ManagerOfferTemplate = ManagerOfferCard;
        window.ManagerOfferSetItem = managerItem;

        // Called with a parent for a gem set, so several sets can come from this one template.
        // Each call makes its own section, heading and grid, and nothing is shared between the
        // sets.
        window.GemSetTemplate = parent =>
        {
            var section = Kit.Section(parent, "Gems", string.Empty, new Vector2(260f, 300f), out var grid, out var head);
            var item = section.GameObject.AddComponent<PromoOfferSetItem>();
            // The heading goes to the item rather than being given a key here, because one
            // template serves sets with different titles.
            item.HeadDisplay = head;
            item.ParentItems = grid;
            item.SingleOfferTemplate = GemCard;
            return item;
        };
        // Added after the film draws, so MoviesOffer stands before the store window in the
        // initializer's list.
        initializer.ThreadInitiationList.Add(window);
        return window;
    }

    /// <summary>
    /// Makes three kinds of draw card in one grid: a free one and an advert one, both with a
    /// cool-down and both owned by FreeMovies, then the ones paid for with gems, which are listed
    /// in MoviesOffer.Offers. All of them lead to the one reward window passed in.
    /// </summary>
    private static MoviesOffer BuildFilmDraws(Transform list, MovieRewardWindow filmReward)
    {
        var section = Kit.Section(list, "FilmDraws", "store_film_draws", new Vector2(340f, 300f), out var grid, out _);
        var offer = section.GameObject.AddComponent<MoviesOffer>();
        offer.MovieRewardWindow = filmReward;
        var free = section.GameObject.AddComponent<FreeMovies>();
        offer.FreeMovies = free;

        // The free and advert cards both take their number from FreeMovies.CountMovies, so the
        // count written on the card follows that constant and is not typed here.
        var freeCard = DrawCard(grid, "FreeDraw", FreeMovies.CountMovies, "store_draw_free");
        free.FreeTimerDisplay = freeCard.GameObject.AddComponent<TimerDisplay>();
        var freeButton = TextButton(freeCard.Transform, "Take", Green, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(280f, 76f), out var freeCaption);
        Localize(freeCaption, "store_take_free");
        free.FreePurchaseButton = freeButton.GameObject.AddComponent<FreePurchaseButton>();
        // The FreePurchaseButton is a component beside the visible button and does not hear clicks
        // by itself; this subscription passes them on. The gem cards below do the same with
        // BuyProduct.
        freeButton.Clicked += free.FreePurchaseButton.Click;
        // Needs the timer display and the button, so it comes after both are made.
        CoolDown(freeCard, free.FreeTimerDisplay, freeButton.GameObject);
        // Shown only while the free draw is ready; while it is, it pulses to be seen.
        var freePulse = freeButton.GameObject.AddComponent<Lumo.Animations.ScaleAnimation>();
        // Slightly wider and slightly flatter, so the button seems to squash: at full stretch its
        // 280 by 76 becomes about 297 by 74.
        freePulse.TargetScale = new Vector2(1.06f, 0.97f);
        freePulse.Duration = 0.3f;
        // Starts and stops the pulse with the button's visibility, which CoolDown switches, so no
        // extra link to the timer is needed.
        freeButton.GameObject.AddComponent<Lumo.Animations.PlayWhileShown>().Animation = freePulse;

        var adCard = DrawCard(grid, "AdDraw", FreeMovies.CountMovies, "store_draw_ad");
        free.AdsTimerDisplay = adCard.GameObject.AddComponent<TimerDisplay>();
        // Placed and sized exactly like the free card's button, because CoolDown puts its time
        // label in that same spot on either card.
        var ads = AdButton(adCard.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(280f, 76f));
        free.AdsWatching = ads;
        // The second argument is the name under which this button's adverts are reported. The
        // bonus windows use other names, which keeps the sources apart.
        GameAnalytics.In(list.GameObject.Runtime).TrackAds(ads, "movies");
        CoolDown(adCard, free.AdsTimerDisplay, ads.GameObject);

        (int Count, int Price)[] paid = [(5, 100), (15, 250)];
        // Five films cost 100 gems, or 20 a film, and fifteen cost 250, or a little under 17. The
        // count also goes into the object name and the analytics name, for example GemDraw5 and
        // movies_5_for_gems, so two entries with the same count could not be told apart there.
        foreach (var (count, price) in paid)
        {
            var card = DrawCard(grid, "GemDraw" + count, count, "store_draw_gems");
            var item = card.GameObject.AddComponent<MovieOfferItem>();
            item.CountMovies = count;
            item.Price = price;
            // The caption has no text key, unlike the other buttons: it becomes the PriceDisplay
            // below, so the buy button writes the price into it.
            var button = TextButton(card.Transform, "Buy", Palette.Brass, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(280f, 76f), out var caption);
            caption.Color = Palette.VelvetDeep;
            // The gem is anchored to the button's left edge, 40 units in, so it stays put whatever
            // the length of the price.
            Icon(button.Transform, "Icon", GameIcons.Gem, Palette.VelvetDeep, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 40f);
            var buy = button.GameObject.AddComponent<IntBuyButton>();
            buy.PriceDisplay = caption;
            button.Clicked += buy.BuyProduct;
            item.PurchaseButton = buy;
            GameAnalytics.In(list.GameObject.Runtime).TrackPurchase(buy, $"movies_{count}_for_gems");
            // Relies on DrawCard naming its number label "Count". The lookup has no fallback, so
            // renaming that label would make this throw while the store is being built.
            item.CountMovieDisplay = card.Transform.Find("Count")!.GameObject.GetComponent<Text>()!;
            // MoviesOffer learns of the paid draws through this list alone; a card left out would
            // be visible but unknown to it.
            offer.Offers.Add(item);
        }

        return offer;
    }

    /// <summary>
    /// The shared top part of a draw card. The bottom is left free for the caller, which puts a
    /// button there, centred 60 units above the lower edge.
    /// </summary>
    private static RectTransform DrawCard(Transform parent, string name, int count, string key)
    {
        var card = Card(parent, name, new Vector2(340f, 300f));
        Icon(card.Transform, "Icon", GameIcons.Films, Palette.Brass, new Vector2(0.5f, 1f), new Vector2(-40f, -70f), 80f);
        // The name "Count" is looked up by BuildFilmDraws. With a count of 5 the label starts as
        // "×5", beside the film icon that is shifted 40 to the left to make room.
        Label(card.Transform, "Count", "×" + count, 46f, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(60f, -70f), new Vector2(120f, 70f));
        Kit.KeyLabel(card.Transform, "Caption", key, 28f, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(300f, 50f));
        return card;
    }

    // While the cool-down runs the card shows the time left instead of its button.
    private static void CoolDown(RectTransform card, TimerDisplay timer, GameObject button)
    {
        // Has the same anchor, position and size as the card's button, so the time takes its place
        // exactly when the two are swapped.
        var label = Label(card.Transform, "TimeLeft", string.Empty, 34f, Palette.Brass, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(280f, 76f));
        // The timer writes through a renderer, not straight to a Text, so a KeyText is put between
        // them. The same three-step link, label to KeyText to TimerTimeDisplay, is used for the
        // starter pack and the HUD buttons.
        var text = label.GameObject.AddComponent<KeyText>();
        text.Text = label;
        var time = label.GameObject.AddComponent<TimerTimeDisplay>();
        time.TimerRenderer = text;
        time.TimerDisplay = timer;
        // Turns the timer into an on/off state for the toggle. It shares the TimerDisplay with the
        // label, so the time shown and the choice of what is shown come from one timer.
        var state = card.GameObject.AddComponent<TimerState>();
        state.TimerDisplay = timer;
        var toggle = card.GameObject.AddComponent<EntitiesActivityToggle>();
        toggle.Entities.Add(new EntityActivity(label.GameObject));
        // The reversed entry is active when the state is off. Timer running: label on, button off.
        // Timer finished: label off, button on.
        toggle.Entities.Add(new EntityActivity(button, IsReverse: true));
        toggle.State = state;
    }

    /// <summary>
    /// Template for the time-limited pack. The labels for the remaining time and the three amounts
    /// are created blank and handed to the display, which owns their contents.
    /// </summary>
    private static StarterPackOfferDisplay StarterPackCard(Transform parent)
    {
        var card = Card(parent, "StarterPack", new Vector2(700f, 400f), Color.FromRgb(0x4A1020));
        Kit.KeyLabel(card.Transform, "Name", "store_starter_pack", 44f, Palette.Brass, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(640f, 60f));
        var timerLabel = Label(card.Transform, "TimeLeft", string.Empty, 30f, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(400f, 44f));
        var display = card.GameObject.AddComponent<StarterPackOfferDisplay>();
        // Assigned before the time label is wired, because that wiring reads it back from the
        // display. The pack and its label thus follow one timer.
        display.TimerDisplay = card.GameObject.AddComponent<TimerDisplay>();
        var timerText = timerLabel.GameObject.AddComponent<KeyText>();
        timerText.Text = timerLabel;
        var time = timerLabel.GameObject.AddComponent<TimerTimeDisplay>();
        time.TimerRenderer = timerText;
        time.TimerDisplay = display.TimerDisplay;

        // Ad removal, gems, S films and A films, in the order the pack gives them.
        var row = Box("Contents", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(640f, 140f));
        // Ad removal has no amount, so its count label is discarded and stays blank, while the
        // other three are kept for the display to fill in.
        Content(row, 0, Sprites.Cross, Color.FromRgb(0xFF8A70), "store_no_ads", out _);
        Content(row, 1, GameIcons.Gem, Gem, "store_gems", out var gems);
        Content(row, 2, GameIcons.Films, Color.FromRgb(0xF2B631), "store_films_s", out var sFilms);
        Content(row, 3, GameIcons.Films, Color.FromRgb(0xA66BE0), "store_films_a", out var aFilms);
        display.GemsDisplay = gems;
        display.SMoviesRatingDisplay = sFilms;
        display.AMoviesRatingDisplay = aFilms;
        display.PurchaseButton = PriceButton(card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(320f, 80f));
        return display;
    }

    /// <summary>
    /// Puts an icon, a number and a caption under one another in slot index, which must be 0 to 3
    /// for the 640-wide row.
    /// </summary>
    private static void Content(RectTransform row, int index, Sprite sprite, Color color, string key, out Text count)
    {
        // Four slots of 160 fill the row of 640, and the first centre lies half a slot in from the
        // left: indexes 0 to 3 give -240, -80, 80 and 240. The labels are 150 wide, which leaves
        // 10 between neighbours. A fifth slot would land at 400, outside the row.
        var x = -240f + (index * 160f);
        Icon(row.Transform, "Icon", sprite, color, new Vector2(0.5f, 1f), new Vector2(x, -34f), 60f);
        count = Label(row.Transform, "Count", string.Empty, 30f, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(x, -86f), new Vector2(150f, 40f));
        Kit.KeyLabel(row.Transform, "Caption", key, 22f, Palette.Cream.WithAlpha(0.8f), new Vector2(0.5f, 1f), new Vector2(x, -120f), new Vector2(150f, 32f));
    }

    /// <summary>
    /// Template for the ad-removal offer. Its texts are fixed keys, so the price button is the one
    /// part the returned item is given to work with.
    /// </summary>
    private static DisableAdsOfferItem DisableAdsCard(Transform parent)
    {
        var card = Card(parent, "DisableAds", new Vector2(340f, 400f));
        Icon(card.Transform, "Icon", Sprites.Play, Ad, new Vector2(0.5f, 1f), new Vector2(0f, -100f), 110f);
        // Drawn second, at the same spot and a little larger, so the cross lies over the play sign
        // and strikes it out. Swapping the two calls would hide most of it.
        Icon(card.Transform, "Icon", Sprites.Cross, Color.FromRgb(0xFF8A70), new Vector2(0.5f, 1f), new Vector2(0f, -100f), 130f);
        Kit.KeyLabel(card.Transform, "Name", "store_disable_ads", 34f, Palette.Brass, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(300f, 50f));
        Kit.KeyLabel(card.Transform, "Description", "store_disable_ads_desc", 24f, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(300f, 60f));
        var item = card.GameObject.AddComponent<DisableAdsOfferItem>();
        item.PurchaseButton = PriceButton(card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(280f, 80f));
        return item;
    }

    /// <summary>
    /// Template for a manager sold in the store. It carries the same facts as ManagerCard but is
    /// shorter and has no "hired" look.
    /// </summary>
    private static ManagerOfferItem ManagerOfferCard(Transform parent)
    {
        var card = Card(parent, "Manager", new Vector2(340f, 400f));
        var item = card.GameObject.AddComponent<ManagerOfferItem>();
        item.Icon = Icon(card.Transform, "Icon", GameSprites.Person, Palette.Brass, new Vector2(0.5f, 1f), new Vector2(0f, -66f), 90f);
        // Name and perk differ from one manager to the next, so these labels are made without a
        // key and handed to the item to fill.
        item.NameDisplay = Kit.KeyLabel(card.Transform, "Name", string.Empty, 28f, Palette.Brass, new Vector2(0.5f, 1f), new Vector2(0f, -144f), new Vector2(310f, 70f));
        item.AirportProfitDisplay = Kit.FormatLabel(card.Transform, "Profit", "manager_bonus_profit", 26f, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0f, -192f), new Vector2(300f, 34f));
        // Sits 34 below the profit line, which is exactly the height of both labels, so the two
        // lines touch without overlapping. Making either taller means moving what is below.
        item.OfflineEarningsDisplay = Kit.FormatLabel(card.Transform, "Offline", "manager_bonus_offline_hours", 26f, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0f, -226f), new Vector2(300f, 34f));
        // Two lines of perk above the button, which sits a little lower than on the other cards.
        item.SpecialBonusDisplay = Kit.KeyLabel(card.Transform, "Special", string.Empty, 22f, Gem, new Vector2(0.5f, 1f), new Vector2(0f, -272f), new Vector2(300f, 60f));
        item.PurchaseButton = PriceButton(card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(280f, 70f));
        return item;
    }

    /// <summary>
    /// Template for one gem pack, used by the gem sections. Its 260 by 300 must agree with the cell
    /// size given in GemSetTemplate.
    /// </summary>
    private static SinglePromoOfferItem GemCard(Transform parent)
    {
        var card = Card(parent, "GemPack", new Vector2(260f, 300f));
        var item = card.GameObject.AddComponent<SinglePromoOfferItem>();
        item.Icon = Icon(card.Transform, "Icon", GameIcons.Gem, Gem, new Vector2(0.5f, 1f), new Vector2(0f, -80f), 100f);
        item.RewardDisplay = Label(card.Transform, "Count", string.Empty, 44f, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0f, -168f), new Vector2(230f, 60f));
        item.PurchaseButton = PriceButton(card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(220f, 70f));
        return item;
    }

    /// <summary>
    /// The window has two parts: a strip with the totals of all managers and a grid that
    /// ManagersDisplay fills from a template.
    /// </summary>
    private static ManagersWindow BuildManagers(Transform canvas, Initializer initializer)
    {
        var window = Kit.StoreWindow<ManagersWindow>(canvas, "ManagersWindow", new Vector2(1560f, 960f), "managers_title", out var panel);
        var metrics = Box("Metrics", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(1400f, 70f));
        // With raycast off the strip is decoration and lets clicks through to the panel behind it.
        Fill(metrics, Sprites.Rounded(18f), Palette.VelvetDeep.WithAlpha(0.7f), raycast: false);
        var display = metrics.GameObject.AddComponent<ManagersMetricsDisplay>();
        // The two totals are centred at a quarter and three quarters of the strip: on 1400 that is
        // 350 and 1050, and with 640 each they run from 30 to 670 and from 730 to 1370.
        display.ProfitDisplay = Kit.FormatLabel(metrics.Transform, "Profit", "managers_total_profit", 32f, Palette.Cream, new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(640f, 60f));
        display.OfflineEarningsDisplay = Kit.FormatLabel(metrics.Transform, "Offline", "managers_total_offline", 32f, Palette.Cream, new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(640f, 60f));
        window.MetricsDisplay = display;

        var list = Box("List", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 370f), new Vector2(1480f, 600f));
        var grid = list.GameObject.AddComponent<GridLayoutGroup>();
        // Four cards fit side by side: 4 × 340 plus 3 gaps of 20 is 1420, within the list's 1480.
        // A fifth would need 1780 and start a second row, for which the height of 600 has no room.
        grid.CellSize = new Vector2(340f, 560f);
        grid.CellSpacing = new Vector2(20f, 20f);
        grid.ChildAlignment = TextAlignment.UpperCenter;
        var managers = list.GameObject.AddComponent<ManagersDisplay>();
        managers.ParentItems = list.Transform;
        // ManagersDisplay calls this for its cards and puts them under ParentItems, which is the
        // grid itself, so the layout places them.
        managers.ManagerTemplate = ManagerCard;
        window.ManagersDisplay = managers;
        initializer.ThreadInitiationList.Add(window);
        return window;
    }

    /// <summary>
    /// Template for a manager in the managers' window. The lower part holds both a price button and
    /// a "hired" plate, and a switch decides which of them is seen.
    /// </summary>
    private static ManagerItem ManagerCard(Transform parent)
    {
        var card = Card(parent, "Manager", new Vector2(340f, 560f));
        var item = card.GameObject.AddComponent<ManagerItem>();
        item.Icon = Icon(card.Transform, "Icon", GameSprites.Person, Palette.Brass, new Vector2(0.5f, 1f), new Vector2(0f, -90f), 120f);
        item.NameDisplay = Kit.KeyLabel(card.Transform, "Name", string.Empty, 30f, Palette.Brass, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(310f, 80f));
        item.ProfitDisplay = Kit.FormatLabel(card.Transform, "Profit", "manager_bonus_profit", 28f, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0f, -262f), new Vector2(300f, 40f));
        item.OfflineEarningsDisplay = Kit.FormatLabel(card.Transform, "Offline", "manager_bonus_offline_hours", 28f, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0f, -302f), new Vector2(300f, 40f));
        // Three lines' room: German perks run to one long word a line.
        item.SpecialBonusDisplay = Kit.KeyLabel(card.Transform, "Special", string.Empty, 24f, Gem, new Vector2(0.5f, 1f), new Vector2(0f, -378f), new Vector2(310f, 100f));
        var buy = PriceButton(card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(280f, 80f));
        item.PurchaseButton = buy;
        // Lies on the same spot, at the same size, as the price button. The card depends on just
        // one of them being active.
        var bought = Box("Bought", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(280f, 80f));
        Fill(bought, Sprites.Rounded(16f), Palette.VelvetDeep, raycast: false);
        Icon(bought.Transform, "Icon", Sprites.Check, Green, new Vector2(0f, 0.5f), new Vector2(44f, 0f), 44f);
        Kit.KeyLabel(bought.Transform, "Caption", "managers_hired", 30f, Palette.Cream, _centre, new Vector2(20f, 0f), new Vector2(200f, 60f));
        var state = card.GameObject.AddComponent<Switch>();
        // Every card starts as not hired, and the item corrects this through PurchasedSwitch.
        // State off shows the price button, state on shows the plate.
        state.SetState(false);
        var toggle = card.GameObject.AddComponent<EntitiesActivityToggle>();
        toggle.Entities.Add(new EntityActivity(bought.GameObject));
        toggle.Entities.Add(new EntityActivity(buy.GameObject, IsReverse: true));
        toggle.State = state;
        item.PurchasedSwitch = state;
        return item;
    }

    /// <summary>
    /// A small offer of one gem pack. The window holds the icon, amount and price button, and the
    /// selector placed on the same object is given the window to work on.
    /// </summary>
    private static NotEnoughGemsWindow BuildNotEnoughGems(Transform canvas, Initializer initializer)
    {
        var window = Kit.StoreWindow<NotEnoughGemsWindow>(canvas, "NotEnoughGemsWindow", new Vector2(760f, 640f), "not_enough_gems_title", out var panel);
        Kit.KeyLabel(panel.Transform, "Text", "not_enough_gems_text", 30f, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(640f, 60f));
        window.Icon = Icon(panel.Transform, "Icon", GameIcons.Gem, Gem, _centre, new Vector2(0f, 40f), 150f);
        window.RewardDisplay = Label(panel.Transform, "Count", string.Empty, 56f, Palette.Cream, _centre, new Vector2(0f, -90f), new Vector2(400f, 70f));
        window.PurchaseButton = PriceButton(panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(320f, 90f));
        var selector = window.GameObject.AddComponent<NotEnoughGemsSelector>();
        selector.NotEnoughGemsWindow = window;
        // Here the selector is what goes to the initializer, not the window as in the other
        // builders. It is also put in DestroyableList, so both entries must be kept when it is
        // moved.
        initializer.ThreadInitiationList.Add(selector);
        initializer.DestroyableList.Add(selector);
        return window;
    }

    /// <summary>
    /// Builds the result screen for film draws. The window makes the cards itself from the two
    /// templates and is told the space it has, so that it can fit a varying number of them.
    /// </summary>
    private static MovieRewardWindow BuildMovieReward(Transform canvas)
    {
        // Room for two rows of eight cards at about three quarters size: a draw of fifteen films
        // and its gem card fit; five or fewer show at full size in one row.
        var window = Kit.StoreWindow<MovieRewardWindow>(canvas, "MovieRewardWindow", new Vector2(1500f, 900f), "film_reward_title", out var panel);
        // Sixteen cards in two rows need 8 × 220 + 7 × 18 = 1886 by 2 × 360 + 18 = 738. To fit
        // 1420 by 580 they must shrink to 0.75 for the width and 0.79 for the height, so the width
        // decides. Five cards need 1172 by 360 and fit as they are.
        var area = new Vector2(1420f, 580f);
        var items = Box("Items", panel.Transform, _centre, new Vector2(0f, 20f), area);
        var grid = items.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(220f, 360f);
        grid.CellSpacing = new Vector2(18f, 18f);
        grid.ChildAlignment = TextAlignment.MiddleCenter;
        window.ParentItems = items.Transform;
        window.ItemsArea = area;
        // Read back from the grid so that the fitting and the layout start from the same card
        // size.
        window.ItemSize = grid.CellSize;
        window.MovieItemTemplate = FilmCard;
        // The gem card given in place of films. It has the same 220 by 360 as a film card because
        // both stand in one grid.
        window.CompensationItemTemplate = parent =>
        {
            var card = Card(parent, "Compensation", new Vector2(220f, 360f));
            Icon(card.Transform, "Icon", GameIcons.Gem, Gem, _centre, new Vector2(0f, 50f), 120f);
            var item = card.GameObject.AddComponent<RewardCompensationItem>();
            item.GemsText = Label(card.Transform, "Gems", string.Empty, 44f, Palette.Cream, _centre, new Vector2(0f, -70f), new Vector2(200f, 60f));
            return item;
        };
        var carryOn = TextButton(panel.Transform, "Continue", Green, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(340f, 86f), out var caption);
        Localize(caption, "film_reward_continue");
        // Closing is wired directly here; the window is also handed the button's object, as
        // ContinuePanel, and can show or hide it without touching the click.
        carryOn.Clicked += window.Close;
        window.ContinuePanel = carryOn.GameObject;
        return window;
    }

    /// <summary>
    /// Template for one won film. The item receives every part that depends on the film: poster,
    /// rating ring and letter, title, the "new" mark and the fragment count.
    /// </summary>
    private static MovieRewardItem FilmCard(Transform parent)
    {
        var card = Card(parent, "Film", new Vector2(220f, 360f));
        var item = card.GameObject.AddComponent<MovieRewardItem>();
        var poster = Box("Poster", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(170f, 200f));
        // The poster's own plate is what the item gets as its icon, so the brass set here is just
        // the colour it has before the item changes it.
        item.Icon = Fill(poster, Sprites.Rounded(12f), Palette.Brass, raycast: false);
        var badge = Box("Rating", poster.Transform, new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(56f, 56f));
        // The poster takes the rating's colour; the badge stays dark so its letter reads on it.
        Fill(badge, Sprites.Circle, Palette.VelvetDeep, raycast: false);
        // A ring over the dark disc, kept as a separate image so that the item can colour the
        // frame without touching the disc behind the letter.
        item.RatingFrame = Fill(WindowKit.Stretched("Ring", badge.Transform), Sprites.Ring(5f), Palette.Cream, raycast: false);
        item.RatingDisplay = Label(badge.Transform, "Letter", string.Empty, 34f, Palette.Cream, _centre, Vector2.Zero, new Vector2(50f, 50f));
        // All the room between the poster and the "new" mark: long titles run to three lines.
        item.NameDisplay = Kit.KeyLabel(card.Transform, "Name", string.Empty, 24f, Palette.Cream, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(204f, 76f));

        var isNew = Box("New", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(150f, 44f));
        Fill(isNew, Sprites.RoundedPanel(14f), Color.FromRgb(0xFF8A70), raycast: false);
        Kit.KeyLabel(isNew.Transform, "Caption", "film_reward_new", 26f, Palette.VelvetDeep, _centre, Vector2.Zero, new Vector2(140f, 40f));
        // The whole plate with its caption is handed over, so hiding it takes both away at once.
        // The fragment plate below is passed on in the same way.
        item.NewMoviePanel = isNew.GameObject;

        var fragments = Box("Fragments", card.Transform, new Vector2(1f, 1f), new Vector2(-48f, -34f), new Vector2(84f, 50f));
        // Plate, number and object are handed over separately: the image for its look, the text
        // for the count, and the object to show or hide them together.
        item.FragmentCountImage = Fill(fragments, Sprites.RoundedPanel(14f), Gem, raycast: false);
        item.FragmentCountText = Label(fragments.Transform, "Count", string.Empty, 28f, Palette.VelvetDeep, _centre, Vector2.Zero, new Vector2(80f, 44f));
        item.FragmentCountPanel = fragments.GameObject;
        return item;
    }

    /// <summary>
    /// Builds three advert-paid windows on the given canvas and their three buttons on the HUD.
    /// Double income opens straight from its button; the gift and instant service have checkers
    /// that hold the window, the button and a slider, and so decide when the offer is out.
    /// </summary>
    private static (MoneyBonusWindow, ServiceTimeBonusWindow, TemporaryMoneyBonusWindow) BuildBonuses(Hud hud, Transform canvas, Initializer initializer)
    {
        var moneyGift = Kit.StoreWindow<MoneyBonusWindow>(canvas, "MoneyBonusWindow", new Vector2(760f, 640f), "money_gift_title", out var giftPanel);
        Kit.KeyLabel(giftPanel.Transform, "Text", "money_gift_text", 30f, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(640f, 60f));
        Icon(giftPanel.Transform, "Icon", GameIcons.Money, Palette.Brass, _centre, new Vector2(0f, 40f), 150f);
        moneyGift.MoneyBonusDisplay = Label(giftPanel.Transform, "Amount", string.Empty, 60f, Palette.Cream, _centre, new Vector2(0f, -90f), new Vector2(500f, 76f));
        moneyGift.AdsWatching = AdButton(giftPanel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(340f, 90f));
        // The gift has no running time, so unlike the next two windows it gets no timer and no
        // switch.
        initializer.ThreadInitiationList.Add(moneyGift);
        GameAnalytics.In(canvas.GameObject.Runtime).TrackAds(moneyGift.AdsWatching, "money_gift");

        var service = Kit.StoreWindow<ServiceTimeBonusWindow>(canvas, "ServiceTimeBonusWindow", new Vector2(760f, 640f), "instant_service_title", out var servicePanel);
        var serviceText = Kit.FormatLabel(servicePanel.Transform, "Text", "instant_service_text", 30f, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(640f, 90f));
        service.BonusTimeDisplay = serviceText;
        Icon(servicePanel.Transform, "Icon", Sprites.Clock, Gem, _centre, new Vector2(0f, 20f), 150f);
        service.TimerDisplay = servicePanel.GameObject.AddComponent<TimerDisplay>();
        // The row must exist before the next line can hide it. The window then has two handles:
        // the timer that feeds the row's text, and the switch that shows the row while the bonus
        // runs.
        var running = TimeLeft(servicePanel, service.TimerDisplay, "bonus_running");
        service.TimerSwitch = Shown(servicePanel, running);
        service.AdsWatching = AdButton(servicePanel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(340f, 90f));
        initializer.ThreadInitiationList.Add(service);
        GameAnalytics.In(canvas.GameObject.Runtime).TrackAds(service.AdsWatching, "instant_service");

        var income = Kit.StoreWindow<TemporaryMoneyBonusWindow>(canvas, "TemporaryMoneyBonusWindow", new Vector2(760f, 640f), "double_income_title", out var incomePanel);
        income.BonusDisplay = Kit.FormatLabel(incomePanel.Transform, "Text", "double_income_text", 30f, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(640f, 90f));
        Label(incomePanel.Transform, "Times", "×2", 110f, Palette.Brass, _centre, new Vector2(0f, 20f), new Vector2(300f, 140f));
        income.TimerDisplay = incomePanel.GameObject.AddComponent<TimerDisplay>();
        var incomeRunning = TimeLeft(incomePanel, income.TimerDisplay, "bonus_running");
        // The same arrangement as for instant service, but the switch is called ActivelySwitch on
        // this window.
        income.ActivelySwitch = Shown(incomePanel, incomeRunning);
        income.AdsWatching = AdButton(incomePanel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(340f, 90f));
        initializer.ThreadInitiationList.Add(income);
        GameAnalytics.In(canvas.GameObject.Runtime).TrackAds(income.AdsWatching, "double_income");

        // A full-size layer on the HUD's first canvas. It carries the three bonus buttons and also
        // the two checkers with their sliders, so the components outlive any hiding of a single
        // button.
        var side = WindowKit.Stretched("BonusButtons", hud.Canvases[0].Transform);
        // Taller than the other side buttons: the time the bonus has left sits inside it, under
        // the coin, rather than spilling over its edge onto the building.
        var doubleIncome = SideButton(side, "DoubleIncome", 156f, GameIcons.Money, "×2", out var incomeButton, height: 136f, lift: 14f);
        Tooltip.On(doubleIncome.GameObject, "tip.double_income", "Double income", "tip.double_income.detail");
        incomeButton.Clicked += income.Open;
        var hudDisplay = doubleIncome.GameObject.AddComponent<TemporaryMoneyBonusDisplay>();
        // The button has a timer display of its own, separate from the one in the window; the two
        // are linked neither here nor in the helpers.
        hudDisplay.TimerDisplay = doubleIncome.GameObject.AddComponent<TimerDisplay>();
        var hudTime = Label(doubleIncome.Transform, "TimeLeft", string.Empty, 22f, Palette.Brass, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(140f, 30f));
        var hudTimeText = hudTime.GameObject.AddComponent<KeyText>();
        hudTimeText.Text = hudTime;
        var hudTimer = hudTime.GameObject.AddComponent<TimerTimeDisplay>();
        hudTimer.TimerRenderer = hudTimeText;
        hudTimer.TimerDisplay = hudDisplay.TimerDisplay;
        // Just the time under the coin is switched. The button itself stays, so the window can be
        // opened whether or not the bonus is running.
        hudDisplay.ActiveSwitch = Shown(doubleIncome, hudTime.GameObject);
        // This goes to ListInitiation, as the free-films checker does, while the windows and the
        // two offer checkers go to ThreadInitiationList. Keep to the right list when moving one.
        initializer.ListInitiation.Add(hudDisplay);

        // The buttons are stacked by hand, centred on their y. Double income at 156 with height
        // 136 covers 88 to 224, the gift at 30 with 110 covers -25 to 85, instant service at -90
        // covers -145 to -35, and free films at -236 with 136 covers -304 to -168. Changing a
        // height or a y means checking its neighbours.
        var gift = SideButton(side, "MoneyGift", 30f, GameIcons.Gift, string.Empty, out var giftButton);
        Tooltip.On(gift.GameObject, "tip.money_gift", "Money gift", "tip.money_gift.detail");
        var giftChecker = side.GameObject.AddComponent<MoneyBonusOfferChecker>();
        giftChecker.BonusWindow = moneyGift;
        // Both sliders are added to the same layer object, so each checker must keep the one
        // returned to it; looking the component up by type could give the other's.
        giftChecker.MovableSide = Slider(side, gift);
        giftChecker.OpenBonusButton = giftButton;
        initializer.ThreadInitiationList.Add(giftChecker);

        var instant = SideButton(side, "InstantService", -90f, GameIcons.Glyph("fe:timer-clock", Sprites.Clock), string.Empty, out var instantButton);
        Tooltip.On(instant.GameObject, "tip.instant_service", "Instant service", "tip.instant_service.detail");
        var instantChecker = side.GameObject.AddComponent<ServiceTimeBonusChecker>();
        instantChecker.BonusWindow = service;
        instantChecker.MovableSide = Slider(side, instant);
        instantChecker.OpenBonusButton = instantButton;
        initializer.ThreadInitiationList.Add(instantChecker);
        return (moneyGift, service, income);
    }

    /// <summary>
    /// The reminder of the free film draw beside the building: the time until the next one, or
    /// "Free" once it is there; a click opens the store, whose first card gives it.
    /// </summary>
    private static FreeMovieChecker BuildFreeFilms(Hud hud, InGameStoreWindow store, Initializer initializer)
    {
        var side = WindowKit.Stretched("FreeFilmsButton", hud.Canvases[0].Transform);
        var films = SideButton(side, "FreeFilms", -236f, GameIcons.Films, "×3", out var button, height: 136f, lift: 14f);
        Tooltip.On(films.GameObject, "tip.free_films", "Free film draw", "tip.free_films.detail");
        // Pairs the store window with this button, so the click needs no handler of its own here.
        side.GameObject.AddComponent<Lumo.UI.Windows.WindowOpener>().Add(new Lumo.UI.Windows.WindowData(store, button));
        var checker = films.GameObject.AddComponent<FreeMovieChecker>();
        checker.TimerDisplay = films.GameObject.AddComponent<TimerDisplay>();
        var time = Label(films.Transform, "TimeLeft", string.Empty, 22f, Palette.Brass, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(140f, 30f));
        var timeText = time.GameObject.AddComponent<KeyText>();
        timeText.Text = time;
        var timer = time.GameObject.AddComponent<TimerTimeDisplay>();
        timer.TimerRenderer = timeText;
        timer.TimerDisplay = checker.TimerDisplay;
        // Shares its place and size with the time label, as the toggle below shows one or the
        // other: time while the timer runs, "Ready" when it does not.
        var ready = Kit.KeyLabel(films.Transform, "Ready", "hud_free_films_ready", 26f, Color.FromRgb(0x8FE0A0), new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(140f, 30f));
        var running = films.GameObject.AddComponent<TimerState>();
        // Uses the checker's own timer, so the label, the state and the checker cannot disagree
        // about whether the wait is over.
        running.TimerDisplay = checker.TimerDisplay;
        var toggle = films.GameObject.AddComponent<EntitiesActivityToggle>();
        toggle.Entities.Add(new EntityActivity(time.GameObject));
        toggle.Entities.Add(new EntityActivity(ready.GameObject, IsReverse: true));
        toggle.State = running;
        initializer.ListInitiation.Add(checker);
        return checker;
    }

    /// <summary>
    /// The wide panels are drawn for a 16:9 window; in a squarer one they shrink to fit its
    /// width (the shade behind stays full size). The panel itself is left to its window's
    /// opening animation, so the fitting is done by a frame round it.
    /// </summary>
    public static Lumo.Common.AspectRatioStretching FitToWindow(RectTransform panel)
    {
        // The panel must also have a parent already, since the frame is made as that parent's
        // child. Call this once per panel, or it ends up inside two frames that both shrink it.
        ArgumentNullException.ThrowIfNull(panel);
        var fit = WindowKit.Stretched("Fit", panel.Transform.Parent!);
        // A new child starts last, so it is moved to the panel's place in the drawing order. With
        // a shade at 0 and the panel at 1, the frame takes 1 and still draws over the shade and
        // under whatever followed the panel.
        fit.Transform.SetSiblingIndex(panel.Transform.GetSiblingIndex());
        // Keeping the local values, not the world ones, means anchors and offsets count from the
        // frame. As the frame covers the same area as the old parent, the panel does not move.
        panel.Transform.SetParent(fit.Transform, worldPositionStays: false);
        var stretching = fit.GameObject.AddComponent<Lumo.Common.AspectRatioStretching>();
        // The size the panels are laid out for, 1920 : 1080 or about 1.78. A 4:3 window is 1.33,
        // three quarters as wide for the same height, which is where a panel 1560 wide stops
        // fitting.
        stretching.WindowReference = new Vector2(1920f, 1080f);
        return stretching;
    }

    /// <summary>
    /// Adds the sliding in and out of one side button. The component lives on the layer and moves
    /// the panel, so it keeps working when the panel is away.
    /// </summary>
    private static MovableSideUIAxisX Slider(RectTransform side, RectTransform panel)
    {
        var mover = side.GameObject.AddComponent<MovableSideUIAxisX>();
        mover.SideUI = panel;
        mover.MoveType = MoveTypeX.Right;
        mover.MoveTime = 0.3f;
        mover.IsAlwaysActive = false;
        return mover;
    }

    /// <param name="lift">How far the icon and mark sit above the middle, leaving room under them for a line of text.</param>
    private static RectTransform SideButton(RectTransform side, string name, float y, Sprite icon, string mark, out Button button, float height = 110f, float lift = 0f)
    {
        // Anchored to the middle of the left edge, so y counts up or down from mid-height and the
        // stack keeps its shape on screens of other heights.
        var rect = Box(name, side.Transform, new Vector2(0f, 0.5f), new Vector2(0f, y), new Vector2(150f, height));
        // With the pivot on the left side, x = 0 puts the button's left edge on the screen's edge.
        // A centred pivot would leave half of its 150 width, 75 units, outside.
        rect.Pivot = new Vector2(0f, 0.5f);
        // This plate keeps its raycast, as it is the surface that takes the click, while the edge
        // drawn over it has raycast off.
        var plate = Fill(rect, Sprites.RoundedPanel(22f), Palette.VelvetDeep.WithAlpha(0.92f));
        var edge = WindowKit.Stretched("Edge", rect.Transform);
        Fill(edge, Sprites.Frame(22f, 2f), Palette.Brass.WithAlpha(0.7f), raycast: false);
        // With a mark such as "×2" the icon moves to -18 and the mark stands at 40 beside it.
        // Without one the icon sits at 8, near the middle, and a small play sign goes in the lower
        // right corner instead.
        Icon(rect.Transform, "Icon", icon, Palette.Brass, _centre, new Vector2(mark.Length > 0 ? -18f : 8f, lift), 64f);
        if (mark.Length > 0)
        {
            Label(rect.Transform, "Mark", mark, 34f, Palette.Cream, _centre, new Vector2(40f, lift), new Vector2(60f, 50f));
        }
        else
        {
            Icon(rect.Transform, "Icon", Sprites.Play, Ad, new Vector2(1f, 0f), new Vector2(-26f, 26f), 36f);
        }

        button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = plate;
        return rect;
    }

    /// <summary>
    /// Makes the "time left" line of a bonus window and returns the whole row, which is what Shown
    /// switches. It stands 190 above the panel's bottom edge, over the advert button at 90.
    /// </summary>
    private static GameObject TimeLeft(RectTransform panel, TimerDisplay timer, string key)
    {
        var row = Box("Running", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(600f, 50f));
        var label = Kit.FormatLabel(row.Transform, "TimeLeft", key, 30f, Palette.Brass, _centre, Vector2.Zero, new Vector2(600f, 50f));
        var time = row.GameObject.AddComponent<TimerTimeDisplay>();
        // The formatted label is itself the renderer, so the time is set into the sentence named
        // by key and no KeyText is needed as it is for the plain labels.
        time.TimerRenderer = label;
        time.TimerDisplay = timer;
        return row.GameObject;
    }

    /// <summary>
    /// Puts a switch on owner that shows or hides another object, and returns it for the caller's
    /// component to flip. The switch must not sit on the object it hides, so owner and shown have
    /// to differ.
    /// </summary>
    private static Switch Shown(RectTransform owner, GameObject shown)
    {
        var state = owner.GameObject.AddComponent<Switch>();
        state.SetState(false);
        var toggle = owner.GameObject.AddComponent<EntitiesActivityToggle>();
        toggle.Entities.Add(new EntityActivity(shown));
        toggle.State = state;
        // The object is hidden directly as well, so its first look agrees with the switch being
        // off even before the switch has changed once.
        shown.SetActive(false);
        return state;
    }

    /// <summary>An ad button with its two looks: "watch" while ads run, "take" once they are removed.</summary>
    private static AdsButtonsState AdButton(Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Both looks are full buttons of the same size in the same place, under one parent that
        // carries the state. Callers hide or move that parent and leave the choice between the two
        // to AdsButtonsState.
        var rect = Box("AdButton", parent, anchor, position, size);
        var state = rect.GameObject.AddComponent<AdsButtonsState>();
        var watch = TextButton(rect.Transform, "Watch", Ad, _centre, Vector2.Zero, size, out var watchCaption);
        // Moves the caption's left edge 60 in, to keep the text clear of the play sign centred 44
        // from that side. The "take" button has no sign and keeps its full width.
        watchCaption.GetComponent<RectTransform>()!.OffsetMin = new Vector2(60f, 5f);
        Localize(watchCaption, "ad_watch");
        Icon(watch.Transform, "Icon", Sprites.Play, Palette.Cream, new Vector2(0f, 0.5f), new Vector2(44f, 0f), 44f);
        var take = TextButton(rect.Transform, "Take", Green, _centre, Vector2.Zero, size, out var takeCaption);
        Localize(takeCaption, "ad_take_free");
        // "Watch" is the starting look. Without this both buttons would be active and the later
        // one, "take", would cover it.
        take.GameObject.SetActive(false);
        // The order matters: first is the pair for watching, second the pair for taking without an
        // advert. Swapping them would turn the two looks round.
        state.FirstButton = watch;
        state.FirstDescription = watchCaption;
        state.SecondButton = take;
        state.SecondDescription = takeCaption;
        return state;
    }

    /// <summary>
    /// For captions that TextButton has already made, where Kit.KeyLabel cannot be used because it
    /// creates a label of its own.
    /// </summary>
    private static void Localize(Text text, string key) => text.GameObject.AddComponent<Lumo.Localization.LocalizedTmp>().Key = key;

    /// <summary>
    /// Builds the overlay that covers the screen during a purchase or a sign-in. It is a shade with
    /// a fade and no button, so whoever opens it must also close it.
    /// </summary>
    private static BlockWindow BuildBlock(Transform canvas)
    {
        var root = WindowKit.Stretched("BlockWindow", canvas);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        WindowKit.CreateImage("Shade", root.Transform, Palette.Night.WithAlpha(0.35f));
        var animation = root.GameObject.AddComponent<EmergenceWindowAnimation>();
        // The animation works on the group on the same object, so the shade and anything added
        // under the root later fade as one.
        animation.CanvasGroup = group;
        var window = root.GameObject.AddComponent<BlockWindow>();
        window.IsLocked = false;
        // Switched off last, once everything is attached. Left on, its shade would lie over the
        // game from the start.
        root.GameObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// Makes two things: an object without visuals that holds the ad networks and the
    /// Advertisements component, and the waiting screen on the canvas. Only the waiting screen is
    /// returned, as the caller needs it for the removal offer and for StoreScreens.
    /// </summary>
    private static LoadingAds BuildAdvertisements(Platform.Runtime.GameRuntime runtime, Transform canvas)
    {
        var gameObject = new GameObject("Advertisements", runtime);
        var admob = gameObject.AddComponent<AdMob>();
        admob.RewardIds = [LocalAdService.AdMobTestUnitId];
        var yandex = gameObject.AddComponent<YandexAds>();
        // The Yandex network does not hold its ids itself; they belong to this helper component,
        // which has to be assigned before its Ids can be set through the network.
        yandex.RewardedAds = gameObject.AddComponent<RewardYandexAdsByPriority>();
        yandex.RewardedAds.Ids = [LocalAdService.YandexTestUnitId];
        var engine = gameObject.AddComponent<EngineAds>();
        engine.AndroidAdvertId = "1486550";
        engine.RewardVideoAndroidId = "Rewarded_Android";

        var root = WindowKit.Stretched("LoadingAds", canvas);
        var loading = root.GameObject.AddComponent<LoadingAds>();
        var view = root.GameObject.AddComponent<LoadingAdsView>();
        // The visible part is a child of the root. LoadingAds and its view stay on the root, so
        // hiding the panel does not switch off the components that have to show it again.
        var panel = WindowKit.Stretched("Panel", root.Transform);
        WindowKit.CreateImage("Shade", panel.Transform, Palette.Night.WithAlpha(0.8f));
        var plate = Box("Plate", panel.Transform, _centre, Vector2.Zero, new Vector2(560f, 420f));
        Fill(plate, Sprites.Rounded(28f), Palette.Velvet);
        Fill(WindowKit.Stretched("Frame", plate.Transform), Sprites.Frame(28f, 3f), Palette.Brass, raycast: false);
        var dots = new List<Image>();
        const int count = 10;
        for (var i = 0; i < count; i++)
        {
            // Starts at the top and steps 36 degrees clockwise, since the angle shrinks as i
            // grows. Around a centre 50 above the plate's middle, dot 0 lands at (0, 120), dot 1
            // at about (41, 107) and dot 5 at (0, -20), which leaves the lower part for the
            // caption and button.
            var angle = MathF.PI / 2f - (i * 2f * MathF.PI / count);
            var dot = Box("Dot" + i, plate.Transform, _centre, new Vector2(MathF.Cos(angle) * 70f, 50f + (MathF.Sin(angle) * 70f)), new Vector2(26f, 26f));
            dots.Add(Fill(dot, Sprites.Circle, Palette.Brass, raycast: false));
        }

        Kit.KeyLabel(plate.Transform, "Caption", "ads_loading", 32f, Palette.Cream, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(480f, 50f));
        var close = TextButton(plate.Transform, "Close", Palette.VelvetDeep, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(240f, 64f), out var closeCaption, 28f);
        Localize(closeCaption, "ads_loading_close");
        view.LoadingAds = loading;
        // The list is in clockwise order from the top, so the view can run round the circle by
        // index.
        view.Dots = dots;
        view.DotColor = Palette.Brass;
        // Despite its name this is the panel, not the canvas. BuildRemoveAdsOffer puts its row
        // inside it, so this must be set before the method returns.
        loading.Canvas = panel.GameObject;
        loading.LoadingAnimator = panel.GameObject.AddComponent<Animator>();
        loading.CloseButton = close;

        var advertisements = gameObject.AddComponent<Advertisements>();
        advertisements.IsTestMode = true;
        advertisements.LoadingAds = loading;
        // Comes last, when the networks have their ids and the waiting screen is attached. The
        // order of the array is the order in which the networks are handed over.
        advertisements.SetNetworks(new AdsNetwork[] { admob, yandex, engine });
        return loading;
    }

    /// <summary>
    /// Under the wait for an advert, the offer to be done with adverts for good; it goes once ads
    /// are removed, bought here, in the store or with the starter pack.
    /// </summary>
    private static DisableAdsOffer BuildRemoveAdsOffer(LoadingAds loading, Initializer initializer)
    {
        // Being a child of the waiting panel, the offer appears and disappears with it and needs
        // no opening or closing of its own.
        var panel = loading.Canvas!.Transform;
        // The plate above is 420 high and centred, so it ends at -210. This row is 150 high around
        // -320 and begins at -245, 35 below it.
        var row = Box("RemoveAds", panel, _centre, new Vector2(0f, -320f), new Vector2(560f, 150f));
        Fill(row, Sprites.Rounded(22f), Palette.VelvetDeep.WithAlpha(0.95f));
        Kit.KeyLabel(row.Transform, "Caption", "ads_loading_remove", 26f, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(520f, 44f));
        var offer = row.GameObject.AddComponent<DisableAdsOffer>();
        offer.PurchaseButton = PriceButton(row.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(260f, 64f));
        var removed = row.GameObject.AddComponent<Lumo.Ads.Disabling.DisabledAdsState>();
        // The toggle is on the panel and not on the row, so it does not switch itself off together
        // with the row it hides.
        var toggle = panel.GameObject.AddComponent<EntitiesActivityToggle>();
        // Reversed, because the state is on when ads are disabled: ads disabled hides the row, ads
        // running shows it.
        toggle.Entities.Add(new EntityActivity(row.GameObject, IsReverse: true));
        toggle.State = removed;
        initializer.ThreadInitiationList.Add(offer);
        return offer;
    }

    /// <summary>
    /// Builds the full-screen advert. As with the waiting screen, the component is on the root and
    /// the visible part in a child panel that it can switch.
    /// </summary>
    private static AdOverlayScreen BuildAdOverlay(Transform canvas)
    {
        var root = WindowKit.Stretched("AdOverlay", canvas);
        var screen = root.GameObject.AddComponent<AdOverlayScreen>();
        var panel = WindowKit.Stretched("Panel", root.Transform);
        var back = WindowKit.CreateImage("Backdrop", panel.Transform, Color.FromRgb(0x101820));
        // The backdrop fills the screen and catches clicks, so nothing in the game or the store
        // beneath can be pressed during the advert.
        back.RaycastTarget = true;
        var stage = Box("Stage", panel.Transform, _centre, new Vector2(0f, 30f), new Vector2(1100f, 620f));
        Fill(stage, Sprites.Rounded(30f), Color.FromRgb(0x1D3A5C), raycast: false);
        Icon(stage.Transform, "Icon", Sprites.Play, Palette.Cream.WithAlpha(0.9f), _centre, new Vector2(0f, 60f), 200f);
        Kit.KeyLabel(stage.Transform, "Caption", "ad_overlay_caption", 40f, Palette.Cream, _centre, new Vector2(0f, -120f), new Vector2(1000f, 60f));
        // A stand-in for a real advert: it names no advertising company, only what it is.
        Kit.KeyLabel(stage.Transform, "Note", "ad_overlay_note", 28f, Palette.Cream.WithAlpha(0.7f), _centre, new Vector2(0f, -190f), new Vector2(1000f, 44f));
        Kit.KeyLabel(panel.Transform, "Label", "ad_overlay_label", 28f, Palette.Brass, new Vector2(0f, 1f), new Vector2(160f, -50f), new Vector2(280f, 44f));
        var countdown = Box("Countdown", panel.Transform, new Vector2(1f, 1f), new Vector2(-80f, -80f), new Vector2(96f, 96f));
        Fill(countdown, Sprites.Ring(6f), Palette.Cream.WithAlpha(0.8f), raycast: false);
        screen.CountdownDisplay = Label(countdown.Transform, "Seconds", string.Empty, 44f, Palette.Cream, _centre, Vector2.Zero, new Vector2(80f, 80f));
        // Occupies the same corner spot as the countdown ring and is drawn after it. Its filled
        // disc therefore covers the seconds once CloseObject is active.
        var close = Box("Close", panel.Transform, new Vector2(1f, 1f), new Vector2(-80f, -80f), new Vector2(96f, 96f));
        Fill(close, Sprites.Circle, Palette.Cream);
        var closeButton = close.GameObject.AddComponent<Button>();
        Icon(close.Transform, "Icon", Sprites.Cross, Color.FromRgb(0x101820), _centre, Vector2.Zero, 56f);
        screen.Panel = panel.GameObject;
        screen.CloseObject = close.GameObject;
        screen.CloseButton = closeButton;
        return screen;
    }

    /// <summary>
    /// Builds the question shown before a test purchase. The product and price labels start blank,
    /// and the dialog, which also receives both buttons, fills them in for the purchase being asked
    /// about.
    /// </summary>
    private static StoreConfirmationDialog BuildConfirmation(Transform canvas)
    {
        var root = WindowKit.Stretched("StoreConfirmation", canvas);
        var dialog = root.GameObject.AddComponent<StoreConfirmationDialog>();
        var panel = WindowKit.Stretched("Panel", root.Transform);
        var shade = WindowKit.CreateImage("Shade", panel.Transform, Color.Black.WithAlpha(0.6f));
        // Makes the purchase question modal: clicks beside the sheet stop at the shade, so the
        // player has to use one of the two buttons.
        shade.RaycastTarget = true;

        // The platform's look, not the game's: a plain grey sheet.
        var sheet = Box("Sheet", panel.Transform, _centre, Vector2.Zero, new Vector2(720f, 470f));
        Fill(sheet, Sprites.Rounded(16f), Color.FromRgb(0xF2F2F5));
        Kit.KeyLabel(sheet.Transform, "Title", "test_store_title", 38f, Color.FromRgb(0x202124), new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(640f, 56f));
        Kit.KeyLabel(sheet.Transform, "Note", "test_store_note", 24f, Color.FromRgb(0x5F6368), new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(640f, 60f));
        dialog.ProductDisplay = Label(sheet.Transform, "Product", string.Empty, 32f, Color.FromRgb(0x202124), _centre, new Vector2(0f, 10f), new Vector2(640f, 50f));
        dialog.PriceDisplay = Label(sheet.Transform, "Price", string.Empty, 44f, Color.FromRgb(0x1A73E8), _centre, new Vector2(0f, -50f), new Vector2(400f, 60f));
        // The two buttons are 260 wide and centred at -150 and 150, so they end at -20 and begin
        // at 20, leaving 40 between them.
        var cancel = TextButton(sheet.Transform, "Cancel", Color.FromRgb(0xDADCE0), new Vector2(0.5f, 0f), new Vector2(-150f, 70f), new Vector2(260f, 80f), out var cancelCaption);
        cancelCaption.Color = Color.FromRgb(0x202124);
        // Set as plain text with no key, so this caption and "Buy" stay the same in every
        // language, while the title and note above are looked up.
        cancelCaption.Content = "Cancel";
        var buy = TextButton(sheet.Transform, "Buy", Color.FromRgb(0x1A73E8), new Vector2(0.5f, 0f), new Vector2(150f, 70f), new Vector2(260f, 80f), out var buyCaption);
        buyCaption.Content = "Buy";
        dialog.Panel = panel.GameObject;
        dialog.BuyButton = buy;
        dialog.CancelButton = cancel;
        // The dialog is given a function, not a name, because the product id is known only when a
        // purchase is asked for. StoreScreens.ProductName then turns that id into the text to
        // show.
        dialog.ProductName = id => StoreScreens.ProductName(id);
        return dialog;
    }
}
