/*
 * Lays out two windows in code: a scrolling grid of films and the detail card of a single film.
 * Both get their film tile from CreateEntry: BuildList wraps it in a factory that the window can
 * call later, while BuildCard calls it at once and stretches the result inside a poster holder.
 * The builders create objects and store references to them on the window or its displays. Texts
 * that depend on a film start empty, and switches choose between parts that share a place.
 */
using System.Numerics;
using Game.Data;
using Game.UI;
using Game.UI.Display;
using Game.UI.Windows.Movie;
using Game.UI.Windows.Movies;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes.Windows;

/// <summary>Builds the film list (a grid of film cards and closed places) and one film's card.</summary>
public static class FilmWindowsBuilder
{
    /// <summary>
    /// Shared by the grid cells, the list entries, the closed places and the poster holder of the
    /// film card. Changing the width also means redoing the grid padding: 6 × 220 + 5 × 22 = 1430,
    /// while 1560 less 64 on each side leaves 1432, only 2 units to spare.
    /// </summary>
    public static readonly Vector2 CardSize = new(220, 300);

    public static MoviesWindow BuildList(WindowKit kit, Transform canvas, MovieRatingGroupConfig ratings)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var window = kit.Window<MoviesWindow>(canvas, "MoviesWindow", new Vector2(1640, 920), out var panel, out var head);
        head.Set("films.title", GameIcons.Films);
        // Lowering the 760-high list by 50 inside the 920-high window leaves 130 above it for the
        // heading and 30 below.
        var viewport = WindowKit.Box("List", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(1560, 760));
        WindowKit.Fill(viewport, Sprites.Rounded(18), WindowKit.Inset);
        viewport.GameObject.AddComponent<RectMask>().Padding = Insets.All(6);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = WindowKit.CreateRect("Content", viewport.Transform);
        // Anchors and pivot on the top edge keep the first row in place while the content's height
        // changes, so it extends downwards. The zero width in SizeDelta keeps it as wide as the
        // viewport.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0, 1400);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardSize;
        grid.CellSpacing = new Vector2(22, 22);
        // Six cards fill 1430 of the list's 1560; the sides share the rest so the grid sits centred.
        grid.Padding = new Insets(64, 24, 64, 24);
        grid.FitHeight = true;
        scroll.Content = content;
        scroll.Viewport = viewport;
        window.ParentItems = content.Transform;
        // Both factories only run when the window calls them, so they capture ratings and kit for
        // that time. An entry needs the ratings for its badge; a closed place needs the kit for
        // its caption.
        window.ItemFactory = parent => CreateEntry(parent, ratings, CardSize);
        window.PlaceholderFactory = parent => CreatePlaceholder(kit, parent);
        return window;
    }

    public static MovieWindow BuildCard(WindowKit kit, Transform canvas, MovieRatingGroupConfig ratings)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var window = kit.Window<MovieWindow>(canvas, "MovieWindow", new Vector2(1100, 820), out var panel, out var head);
        head.Set("film.title", GameIcons.Films);
        var holder = WindowKit.Box("Poster", panel.Transform, new Vector2(0f, 1f), new Vector2(60, -140), CardSize, new Vector2(0f, 1f));
        var header = CreateEntry(holder.Transform, ratings, CardSize);
        // CreateEntry gives the tile a fixed size, and stretching makes it follow the holder
        // instead. GetComponent finds a rect here because CreateEntry adds the MovieItem to the
        // same object as the rect it creates.
        header.GetComponent<RectTransform>()!.Stretch();
        window.MovieItem = header;

        var top = new Vector2(0f, 1f);
        window.NameDisplay = kit.KeyLabel(panel.Transform, "Name", string.Empty, 42, Palette.Brass, top, new Vector2(660, -170), new Vector2(680, 60), TextAlignment.MiddleLeft);
        // The rows step down by 60 units, from -250 to -430, so an added row would go at -490.
        // Each out value is the label that the window later fills.
        Row(kit, panel.Transform, "film.rating", -250, out var rating);
        Row(kit, panel.Transform, "film.base_price", -310, out var basePrice);
        Row(kit, panel.Transform, "film.ticket_price", -370, out var ticket);
        Row(kit, panel.Transform, "film.ticket_bonus", -430, out var bonus);
        window.RatingDisplay = rating;
        window.BasePriceDisplay = basePrice;
        window.TicketPriceDisplay = ticket;
        window.TicketPriceBonusDisplay = bonus;

        var barRect = WindowKit.Box("Fragments", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(900, 60));
        var bar = barRect.GameObject.AddComponent<ProgressBarDisplay>();
        bar.ProgressBar = WindowKit.Bar(barRect.Transform, "Bar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 44), Color.FromRgb(0x4C8EDB));
        bar.FormattedDisplay = kit.FormatLabel(barRect.Transform, "Text", "film.fragments", 28, Palette.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 44));
        var fragmentsHead = kit.KeyLabel(panel.Transform, "FragmentsHead", "film.fragments_head", 26, WindowKit.Muted, new Vector2(0.5f, 0f), new Vector2(0, 310), new Vector2(900, 40));
        var maxLabel = kit.KeyLabel(barRect.Transform, "Max", "film.max_level", 28, Palette.Night, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 44));
        // The fragment count and the maximum label have the same centre and size, so exactly one
        // of them may be visible. The switch starts off, which shows the count.
        bar.MaximumSwitch = WindowKit.Shows(barRect.GameObject, "IsMaximum", [maxLabel.GameObject], [bar.FormattedDisplay.GameObject], initial: false);
        window.ProgressBarDisplay = bar;

        var (levelUp, _) = kit.CaptionButton(panel.Transform, "LevelUp", "film.level_up", WindowKit.Green, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(440, 100), 32);
        window.BuyButton = levelUp;
        // Takes the same anchor, offset and size as the level-up button, so the two must never
        // show together. Move or resize them as a pair; the switch below picks between them.
        var topLabel = kit.KeyLabel(panel.Transform, "TopLevel", "film.max_level", 34, Palette.Brass, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(440, 100));
        // At the top level there is no next level to collect fragments for.
        window.MaximumLevelSwitch = WindowKit.Shows(panel.GameObject, "IsTopLevel", [topLabel.GameObject], [levelUp.GameObject, fragmentsHead.GameObject], initial: false);
        return window;
    }

    /// <summary>A film card: poster, rating, stars, and marks for resting and for a level that can be bought.</summary>
    public static MovieItem CreateEntry(Transform parent, MovieRatingGroupConfig ratings, Vector2 size)
    {
        var rect = WindowKit.CreateRect("Film", parent);
        rect.SizeDelta = size;
        var frame = WindowKit.Fill(rect, Sprites.Rounded(18), Palette.VelvetDeep);
        var button = rect.GameObject.AddComponent<Button>();
        // The frame is the card's press surface. The poster, the resting strip and the level-up
        // mark are filled with raycast off, so pointer hits pass through them to the frame.
        button.TargetGraphic = frame;
        var item = rect.GameObject.AddComponent<MovieItem>();
        // The poster takes the card's width and all the height above the stars.
        var posterSize = new Vector2(size.X - 30, size.Y - 100);
        // The box is placed by its centre, hence half the height plus a margin of 15. For a 220 by
        // 300 card the poster is 190 by 200 with its centre at -115, which leaves 85 units below
        // it for the stars and the resting strip.
        var poster = WindowKit.Box("Poster", rect.Transform, new Vector2(0.5f, 1f), new Vector2(0, -(posterSize.Y / 2) - 15), posterSize);
        item.Icon = WindowKit.Fill(poster, Sprites.Play, Palette.Brass, raycast: false);
        item.MovieRatingDisplay = WindowKit.Rating(rect.Transform, ratings, new Vector2(0f, 1f), new Vector2(38, -38), 48);
        item.Stars = WindowKit.Stars(rect.Transform, new Vector2(0.5f, 0f), new Vector2(0, 62), 34);
        var availability = rect.GameObject.AddComponent<MovieAvailabilityDisplay>();
        var resting = WindowKit.Box("Resting", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(size.X - 30, 34));
        WindowKit.Fill(resting, Sprites.Rounded(10), Palette.Night.WithAlpha(0.8f), raycast: false);
        WindowKit.Icon(resting.Transform, "Clock", Sprites.Clock, Palette.Cream, new Vector2(0f, 0.5f), new Vector2(22, 0), 24);
        availability.AvailableTimeDisplay = WindowKit.Label(resting.Transform, "Time", string.Empty, 22, Palette.Cream, new Vector2(0.5f, 0.5f), new Vector2(14, 0), new Vector2(size.X - 70, 30));
        // The first list is empty because an available film shows nothing extra; the resting strip
        // belongs to the off state.
        availability.AvailableSwitch = WindowKit.Shows(rect.GameObject, "IsAvailable", [], [resting.GameObject]);
        item.Availability = availability;
        // A 48-wide mark centred 34 units from the top and right edges keeps a margin of 10,
        // opposite the rating badge in the left corner.
        var ready = WindowKit.Box("LevelUp", rect.Transform, new Vector2(1f, 1f), new Vector2(-34, -34), new Vector2(48, 48));
        WindowKit.Fill(ready, Sprites.Circle, WindowKit.Green, raycast: false);
        WindowKit.Icon(ready.Transform, "Arrow", Sprites.Plus, Palette.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, 30);
        // Starts off, so a new card shows no upgrade mark until the switch is set.
        item.UpgradeAvailableSwitch = WindowKit.Shows(rect.GameObject, "CanLevelUp", [ready.GameObject], initial: false);
        item.SelectButton = button;
        return item;
    }

    /// <summary>
    /// Uses CardSize so that it fills a grid cell just as a film does. It gets no Button and its
    /// fills ignore raycasts, so it is purely a picture, and the plain game object is returned
    /// because there is no MovieItem to hand over.
    /// </summary>
    private static GameObject CreatePlaceholder(WindowKit kit, Transform parent)
    {
        var rect = WindowKit.CreateRect("Closed", parent);
        rect.SizeDelta = CardSize;
        WindowKit.Fill(rect, Sprites.Rounded(18), Palette.VelvetDeep.WithAlpha(0.5f), raycast: false);
        WindowKit.Fill(WindowKit.Stretched("Frame", rect.Transform), Sprites.Frame(18, 2), WindowKit.Muted.WithAlpha(0.5f), raycast: false);
        WindowKit.Label(rect.Transform, "Mark", "?", 90, WindowKit.Muted, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(120, 120));
        kit.KeyLabel(rect.Transform, "Caption", "films.closed", 22, WindowKit.Muted, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(CardSize.X - 20, 60));
        return rect.GameObject;
    }

    /// <summary>
    /// Adds one caption and value pair. The key serves both as the caption's object name and as its
    /// text key, and the value's object is named after it, for example "film.rating.value". Since y
    /// is measured from the parent's top edge, it has to be negative to land inside.
    /// </summary>
    private static void Row(WindowKit kit, Transform parent, string key, float y, out Text value)
    {
        kit.KeyLabel(parent, key, key, 28, WindowKit.Muted, new Vector2(0f, 1f), new Vector2(500, y), new Vector2(360, 44), TextAlignment.MiddleLeft);
        value = WindowKit.Label(parent, key + ".value", string.Empty, 32, Palette.Cream, new Vector2(0f, 1f), new Vector2(860, y), new Vector2(300, 44), TextAlignment.MiddleLeft);
    }
}
