/*
 * Builds one sign per room and keeps it in step with the room and the camera. Build creates the
 * canvas, this component and a Plate for each room; LateUpdate then hands each plate the camera,
 * or null when the signs should be hidden. Plate.Place does the rest: it fills in texts when the
 * room's state appears or is replaced, switches between name and sale sign, fits the name to the
 * floor's width on screen and moves the sign. Each plate remembers what it last showed, so the
 * costly steps run only after a change.
 */
using System.Numerics;
using Game.Core.World.Rooms;
using Game.GameWorld.Rooms;
using Game.Scenes;
using Lumo.Localization;
using Platform.Navigation;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI;

/// <summary>
/// Signs over the building: each open room carries its name on a plate at the middle of its
/// floor; a closed room a "For sale" sign with its opening price. The signs keep their size on
/// the screen and step aside when the view is zoomed far out, where they would only crowd it.
/// They live on a canvas under the screen's counters, so every window covers them.
/// </summary>
public sealed class RoomPlates : Component
{
    /// <summary>Above this camera size (zoomed far out) the signs are hidden.</summary>
    public const float HiddenAboveSize = 62f;

    /// <summary>
    /// The icon's side length. It also enters the width of the name plate and the offset of its
    /// text, so changing it here keeps the three in step.
    /// </summary>
    private const float _iconSize = 30f;

    private readonly List<Plate> _plates = [];

    [Required]
    public Canvas Canvas { get; set; } = null!;

    /// <summary>
    /// Builds a new list at each read, so a caller that needs it often should keep the result.
    /// </summary>
    public IReadOnlyList<GameObject> Signs => _plates.ConvertAll(plate => plate.Root.GameObject);

    /// <summary>
    /// A room may still lack its state here: Make needs only the room's id and floor, and Place
    /// fills in the rest once there is a state.
    /// </summary>
    public static RoomPlates Build(IEnumerable<(Room Room, NavRect Rect)> rooms, ILocalization? localization, int sortOrder = -5)
    {
        ArgumentNullException.ThrowIfNull(rooms);
        var canvas = WindowKit.CreateCanvas("RoomPlates", sortOrder);
        var plates = canvas.GameObject.AddComponent<RoomPlates>();
        plates.Canvas = canvas;
        foreach (var (room, rect) in rooms)
        {
            plates._plates.Add(Plate.Make(canvas.Transform, room, rect, localization));
        }

        return plates;
    }

    protected override void LateUpdate()
    {
        if (Canvas is null)
        {
            return;
        }

        var camera = Camera.Main;
        // The limit itself still shows the signs: size 62 does, 62.5 does not. A missing or
        // inactive camera hides them too.
        var shown = camera is not null && camera.IsActiveAndEnabled && camera.OrthographicSize <= HiddenAboveSize;
        foreach (var plate in _plates)
        {
            plate.Place(shown ? camera : null, Canvas);
        }
    }

    /// <summary>
    /// One sign with two faces under a shared root, the name plate and the sale board, of which
    /// Place keeps one active. Make builds both faces once; Place is then called again and again
    /// and must stay cheap when nothing has changed.
    /// </summary>
    private sealed class Plate
    {
        /// <summary>
        /// The state that the name, icon and price were last read from.
        /// </summary>
        private RoomState? _bound;
        /// <summary>
        /// Null means not decided yet; it differs from both true and false, so the next Place is
        /// sure to set the faces.
        /// </summary>
        private bool? _open;
        /// <summary>
        /// The string the plate was last fitted to; null forces a new fit.
        /// </summary>
        private string? _measured;
        /// <summary>
        /// The floor width at the last fit, not at the last frame, so slow changes add up: three
        /// steps of 1 unit make 3 and pass the threshold of 2.
        /// </summary>
        private float _span;

        private Plate(Image icon, Room room, Vector3 anchor, Vector3 signAnchor, RectTransform root, GameObject name, GameObject sale, LocalizedTmp title, Text price)
        {
            Icon = icon;
            Room = room;
            Anchor = anchor;
            SignAnchor = signAnchor;
            Root = root;
            Name = name;
            Sale = sale;
            Title = title;
            Price = price;
        }

        public Room Room { get; }

        public Image Icon { get; }

        public Vector3 Anchor { get; }

        /// <summary>
        /// The floor's rectangle, whose corners FloorWidth projects to find how much room the sign
        /// has.
        /// </summary>
        public NavRect Floor { get; init; }

        /// <summary>Over the signpost of a lot.</summary>
        public Vector3 SignAnchor { get; }

        public RectTransform Root { get; }

        public GameObject Name { get; }

        public GameObject Sale { get; }

        public LocalizedTmp Title { get; }

        public Text Price { get; }

        public static Plate Make(Transform canvas, Room room, NavRect rect, ILocalization? localization)
        {
            var root = WindowKit.CreateRect($"Plate {room.Id}", canvas);
            // With both anchors on one corner, SizeDelta is the sign's plain size and
            // AnchoredPosition its offset from that corner of the canvas, which is where Place
            // writes the projected point.
            root.AnchorMin = Vector2.Zero;
            root.AnchorMax = Vector2.Zero;
            root.SizeDelta = new Vector2(300f, 60f);

            // The open room's name.
            var name = WindowKit.Stretched("Name", root.Transform);
            var back = name.GameObject.AddComponent<Image>();
            back.Sprite = Sprites.Rounded(14f);
            back.Color = Palette.Night.WithAlpha(0.78f);
            // Each image and text of the sign turns this off, so that a sign does not catch
            // presses meant for what lies behind it.
            back.RaycastTarget = false;
            var frame = WindowKit.Stretched("Frame", name.Transform).GameObject.AddComponent<Image>();
            frame.Sprite = Sprites.Frame(14f, 2f);
            frame.Color = Palette.Brass.WithAlpha(0.85f);
            frame.RaycastTarget = false;
            var text = Label(name, "Text", 25f, Palette.Brass, new Vector2(290f, 44f));
            // The key is left unset here, because the room's name comes from its state, which
            // Place reads.
            var title = text.GameObject.AddComponent<LocalizedTmp>();
            title.Localization = localization;
            // The room's own icon at the left of its name, as in its window's title.
            var mark = WindowKit.CreateRect("Icon", name.Transform);
            mark.AnchorMin = mark.AnchorMax = new Vector2(0f, 0.5f);
            mark.SizeDelta = new Vector2(_iconSize, _iconSize);
            // A margin of 10 plus half the icon: 10 + 15 = 25 from the plate's left edge.
            mark.AnchoredPosition = new Vector2(10f + (_iconSize / 2f), 0f);
            var icon = mark.GameObject.AddComponent<Image>();
            icon.Color = Palette.Brass;
            icon.RaycastTarget = false;

            // The closed room's sign: "For sale" over the price.
            var sale = WindowKit.Stretched("ForSale", root.Transform);
            var board = sale.GameObject.AddComponent<Image>();
            board.Sprite = Sprites.RoundedPanel(12f);
            board.Color = Palette.Cream;
            board.RaycastTarget = false;
            var edge = WindowKit.Stretched("Edge", sale.Transform).GameObject.AddComponent<Image>();
            edge.Sprite = Sprites.Frame(12f, 3f);
            edge.Color = Palette.Velvet;
            edge.RaycastTarget = false;
            var caption = Label(sale, "Caption", 22f, Palette.Velvet, new Vector2(280f, 26f));
            caption.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 14f);
            caption.GameObject.AddComponent<LocalizedTmp>().Localization = localization;
            caption.GetComponent<LocalizedTmp>()!.Key = "lot.for_sale";
            var coin = WindowKit.CreateRect("Coin", sale.Transform);
            coin.AnchorMin = coin.AnchorMax = new Vector2(0.5f, 0.5f);
            coin.SizeDelta = new Vector2(26f, 26f);
            coin.AnchoredPosition = new Vector2(-56f, -13f);
            var coinImage = coin.GameObject.AddComponent<Image>();
            coinImage.Sprite = GameIcons.Money;
            coinImage.RaycastTarget = false;
            var price = Label(sale, "Price", 26f, Palette.VelvetDeep, new Vector2(200f, 30f));
            // Left alignment keeps the first digit beside the coin however long the price is.
            price.Alignment = TextAlignment.MiddleLeft;
            price.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(62f, -13f);
            sale.GameObject.SetActive(false);
            // The root stays off until Place has a camera, a state and a visible position, so an
            // unfilled sign is not shown.
            root.GameObject.SetActive(false);
            // The name sits 0.5 above the middle of the floor, the sale sign 2.2 above it.
            return new Plate(icon, room, rect.Center + new Vector3(0f, 0.5f, 0f), rect.Center + new Vector3(0f, 2.2f, 0f), root, name.GameObject, sale.GameObject, title, price) { Floor = rect };
        }

        public void Place(Camera? camera, Canvas canvas)
        {
            if (camera is null || Room.State is not { } state)
            {
                Root.GameObject.SetActive(false);
                return;
            }

            // Compared by reference: a replaced state object refreshes name, icon and price, and
            // clearing _open makes the next step set the faces again as well.
            if (!ReferenceEquals(state, _bound))
            {
                _bound = state;
                _open = null;
                Title.Key = state.Config.Name;
                // The small icon is preferred; the ordinary one stands in when the small one's
                // name is empty.
                Icon.Sprite = GameIcons.For(state.Config.MiniIcon.Length > 0 ? state.Config.MiniIcon : state.Config.Icon);
                Price.Content = UiFormats.Big(state.Config.OpenPrice);
            }

            if (_open != state.IsOpen)
            {
                _open = state.IsOpen;
                Name.SetActive(state.IsOpen);
                Sale.SetActive(!state.IsOpen);
                _measured = null;
                // The sale board keeps its 176 by 60. The open size is only a start, since
                // clearing _measured makes the fit below run and replace it.
                Root.SizeDelta = state.IsOpen ? new Vector2(300f, 56f) : new Vector2(176f, 60f);
            }

            // A sign never reaches past its own room's floor as the screen shows it, so the signs
            // of neighbouring rooms never overlap; a long name shrinks instead.
            var span = FloorWidth(camera, canvas);
            // Measuring text is costly, so it is repeated only for another string object or a
            // floor width more than 2 units away from the last fit. Comparing references is
            // enough: an equal but new string merely costs one extra measurement.
            if (state.IsOpen && Title.GetComponent<Text>() is { } text && (!ReferenceEquals(text.Content, _measured) || MathF.Abs(span - _span) > 2f))
            {
                _measured = text.Content;
                _span = span;
                // Text plus 36 for margins, 30 for the icon and 6 for the gap: a text 200 wide
                // asks for 272.
                var width = canvas.Runtime.Rendering.MeasurerFor(FontFace.Display).Measure(text.Content, text.FontSize) + 36f + _iconSize + 6f;
                // Nine tenths of the floor, held between 110 and 360: a span of 300 gives 270, 100
                // gives 110 and 500 gives 360.
                var room = MathF.Min(360f, MathF.Max(110f, span * 0.9f));
                // Too long for one line in the room there is: two lines, then smaller letters.
                var twoLines = width > room && text.Content.Contains(' ', StringComparison.Ordinal);
                text.Wrap = twoLines;
                // Clamp throws if its lower bound exceeds the upper one; the floor of 110 set
                // above keeps the limit over 90. Lowering it below 90 would break this line.
                Root.SizeDelta = new Vector2(Math.Clamp(width, 90f, room), twoLines ? 74f : 48f);
                var textRect = text.GetComponent<RectTransform>()!;
                // The text box gives up the icon's 30 and 22 of margin, so a plate 270 wide leaves
                // 218. Moving it right by half of icon and gap, 18, keeps the letters clear of the
                // icon.
                textRect.SizeDelta = new Vector2(Root.SizeDelta.X - 22f - _iconSize, twoLines ? 68f : 44f);
                textRect.AnchoredPosition = new Vector2((_iconSize + 6f) / 2f, 0f);
            }

            var at = WorldAnchor.ToCanvas(camera, canvas, state.IsOpen ? Anchor : SignAnchor, out var visible);
            Root.GameObject.SetActive(visible);
            if (visible)
            {
                Root.AnchoredPosition = at;
            }
        }

        /// <summary>How wide the room's floor stands on the canvas.</summary>
        private float FloorWidth(Camera camera, Canvas canvas)
        {
            // All four corners are projected, since which of them lies furthest left or right
            // depends on the camera's angle. Corners at 100, 220, 160 and 180 across the canvas
            // give a width of 120.
            var y = Anchor.Y;
            var a = WorldAnchor.ToCanvas(camera, canvas, new Vector3(Floor.MinX, y, Floor.MinZ), out _);
            var b = WorldAnchor.ToCanvas(camera, canvas, new Vector3(Floor.MaxX, y, Floor.MaxZ), out _);
            var c = WorldAnchor.ToCanvas(camera, canvas, new Vector3(Floor.MinX, y, Floor.MaxZ), out _);
            var d = WorldAnchor.ToCanvas(camera, canvas, new Vector3(Floor.MaxX, y, Floor.MinZ), out _);
            var left = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            var right = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            return right - left;
        }

        /// <summary>
        /// Makes a centred one-line label that may shrink from the given size down to 17 to fit its
        /// box. Place later turns wrapping on for names that need two lines.
        /// </summary>
        private static Text Label(RectTransform parent, string name, float size, Color color, Vector2 box)
        {
            var rect = WindowKit.CreateRect(name, parent.Transform);
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = box;
            var text = rect.GameObject.AddComponent<Text>();
            text.FontSize = size;
            text.Color = color;
            text.Face = FontFace.Display;
            text.Wrap = false;
            text.AutoSize = true;
            text.MinFontSize = 17f;
            text.RaycastTarget = false;
            return text;
        }
    }
}
