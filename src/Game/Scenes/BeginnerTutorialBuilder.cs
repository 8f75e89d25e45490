/*
 * Assembles the first-launch tutorial as a tree of objects and plays none of it: Build returns a
 * TutorialBeginner whose parts are the four stages, with the farewell as its epilogue. Kit makes
 * the tutorial's own canvas contents, and Steps turns each action into a part on its own object,
 * wired to that blocker, dialog and hand and to the game's windows. Within a stage the parts form
 * pairs: whatever is blocked, locked, hidden or held must be released by a later step of the same
 * stage, or the player is left without it. Helpers return null for a control that does not exist,
 * and Steps.Add drops such steps.
 */
using System.Numerics;
using Game.CameraControl;
using Game.Data.Layout;
using Game.Selectable;
using Game.Tutorial;
using Game.Tutorial.Analytics;
using Game.Tutorial.Common;
using Game.Tutorial.Dialog;
using Game.Tutorial.Parts;
using Game.Tutorial.Parts.Session;
using Game.Tutorial.Sequences;
using Game.UI;
using Lumo.Initialization;
using Lumo.Localization;
using Lumo.UI.Windows;
using Platform.CameraControl;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The first-launch tutorial of the game scene. Each stage is a sequence skipped as a whole once
/// its goal is met, so a player who quits in the middle comes back to the stage he left:
/// the welcome and the ticket office's second level (the café asks for it), the café, its first
/// coffee table, and a film on the Red Hall's first session; then, when that show starts, a farewell.
/// </summary>
public static class BeginnerTutorialBuilder
{
    public const int SortOrder = 40;
    /// <summary>
    /// The three room ids below must be in the building layout with a four-number rectangle, since
    /// RoomPoint throws for a room it cannot place.
    /// </summary>
    public const int TicketOfficeId = 110;
    public const int CafeId = 130;
    public const int FirstHallId = 501;
    public const int CameraZoom = 30;

    /// <summary>The fingertip on a button's right part, clear of its centred caption and price.</summary>
    public static readonly Vector2 HandAside = new(95f, -5f);

    /// <summary>The camera's offset from the floor point it looks at, the same as at the start of the game.</summary>
    public static readonly Vector2 ViewOffset = new(GameSceneBuilder.CameraStart.X, GameSceneBuilder.CameraStart.Z);

    /// <summary>The text keys of every line the tutorial says, in the order a new player hears them.</summary>
    public static readonly IReadOnlyList<string> DialogKeys =
    [
        "tutorial_welcome_1", "tutorial_welcome_2", "tutorial_ticket_office", "tutorial_ticket_office_raise",
        "tutorial_cafe", "tutorial_cafe_buy", "tutorial_cafe_table", "tutorial_hall", "tutorial_hall_schedule",
        "tutorial_farewell_1", "tutorial_farewell_2", "tutorial_next",
    ];

    /// <summary>
    /// Call once per scene, after the windows are built, because buttons and displays are read out
    /// of them here and captured by the steps. The localization may be null and is passed on as it
    /// is to the text components; every other argument is required.
    /// </summary>
    public static TutorialBeginner Build(GameRuntime runtime, Initializer initializer, GameWindows windows, Camera camera, BuildingLayout layout, ILocalization? localization)
    {
        // The checks come before the first object is made, so a null argument leaves no half-built
        // canvas in the scene.
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(initializer);
        ArgumentNullException.ThrowIfNull(windows);
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(layout);
        var roomWindow = windows.RoomWindow;
        var contentTab = roomWindow.ContentTab;
        var openingWindow = windows.RoomOpeningWindow;
        var scheduleWindow = windows.ScheduleWindow;
        var scheduleDisplay = scheduleWindow.ScheduleDisplay;
        var sessionWindow = windows.SessionWindow;
        var filmPicker = sessionWindow.MovieSessionDisplay;

        var canvas = WindowKit.CreateCanvas("Tutorial", SortOrder);
        var beginner = canvas.GameObject.AddComponent<TutorialBeginner>();
        var kit = new Kit(canvas.Transform, localization);
        var steps = new GameObject("Steps", runtime, canvas.Transform).Transform;
        // Arguments are evaluated from left to right, so the canvas gets the blocker, the dialog
        // and the hand as children in that order. Rearranging them changes the sibling order.
        var ui = new Ui(kit.BlockPanel(), kit.Dialog(initializer), kit.Hand());
        // Sits on the dialog's holder and is given both the panel and the hand, the two things
        // that share the screen during a hint.
        var placement = ui.Dialog.GameObject.AddComponent<DialogPlacement>();
        placement.Holder = ui.Dialog.GetComponent<RectTransform>()!;
        placement.Panel = ui.Dialog.Animation.DialogPanel;
        placement.Hand = ui.Hand;
        placement.Canvas = canvas;

        var movement = camera.GetComponent<CameraMovement>();
        var touch = camera.GetComponent<TouchCamera>();
        // Inactive objects are searched too, so the tap handler is found even if it is switched
        // off while the scene is being built.
        var taps = runtime.FindObjectOfType<TapOnField>(includeInactive: true);
        // The flags differ because the delegates have opposite senses. The first sets a block, so
        // true stops the camera's movement; the other two enable a component, so false turns touch
        // and field taps off. A component that was not found is passed over.
        beginner.Switches =
        [
            new SwitchActiveData(new DelegateSwitch(isOn => movement?.SetBlock(isOn)), IsOn: true),
            new SwitchActiveData(new DelegateSwitch(isOn => SetEnabled(touch, isOn)), IsOn: false),
            new SwitchActiveData(new DelegateSwitch(isOn => SetEnabled(taps, isOn)), IsOn: false),
        ];

        // The room window must already have its upgrade button. The same button raises the ticket
        // office and buys the coffee table, so it serves two stages.
        var upgrade = contentTab.SelectedContentDisplay.UpgradeButton.Button!;
        var itemList = contentTab.ContentDisplay.Transform;
        var roomCloses = roomWindow.CloseButtons;
        // Looked up by object name, so renaming that button makes this null. The steps that hold
        // and free it then vanish without an error.
        var adminTab = roomWindow.AdministratorTab is null ? null : FindButton(roomWindow.Transform, "AdministratorTab");
        // Every timetable tab but the one with Id 1, to be held while the player picks a session.
        // Tabs without a button are filtered out, and with no tab group the list is empty, which
        // makes Buttons return no step at all.
        var otherHalls = scheduleWindow.TabGroup?.TabItems.Where(tab => tab.Id != 1).Select(tab => tab.Button).OfType<Button>().ToList() ?? [];
        var selection = windows.Selection;

        var b = new Steps(steps, ui, windows, selection);

        // The welcome, then the ticket office's second level, which the café asks for.
        var ticketOffice = b.Sequence<RaiseRoomLevel>("Ticket office", s => { s.RoomId = TicketOfficeId; s.TargetLevel = 2; });
        // The welcome is AlwaysOpen and the next dialog CloseOnEnded, so the panel is meant to
        // stay up through the camera move between them. The blocker goes before SelectRoom, where
        // the player has to act. The second half undoes the first in reverse: list, administrator
        // tab, close buttons, lock, and only then is the window closed.
        Steps.Add(ticketOffice,
            b.Block(true),
            b.Dialog(DialogType.AlwaysOpen, "tutorial_welcome_1", "tutorial_welcome_2"),
            b.Camera(camera, RoomPoint(runtime, steps, layout, TicketOfficeId)),
            b.Dialog(DialogType.CloseOnEnded, "tutorial_ticket_office"),
            b.Block(false),
            b.SelectRoom(TicketOfficeId),
            b.WaitOpen(roomWindow),
            b.Lock(roomWindow, true),
            b.Shows(roomCloses, false),
            b.Button(adminTab, false),
            b.LockList(itemList, true),
            b.Hint("tutorial_ticket_office_raise"),
            b.Part<RaiseRoomLevelPart>("Raise", p => { p.RoomId = TicketOfficeId; p.TargetLevel = 2; p.UpgradeButton = upgrade; p.Hand = ui.Hand; }),
            b.HideHint(),
            b.LockList(itemList, false),
            b.Button(adminTab, true),
            b.Shows(roomCloses, true),
            b.Lock(roomWindow, false),
            b.Close(roomWindow),
            b.WaitClosed(roomWindow));

        // The café: the opening window, held open until the purchase.
        var cafe = b.Sequence<BuyRoom>("Cafe", s => s.RoomId = CafeId);
        // May be null, in which case Click yields no step and the stage goes from the hint
        // straight to its removal.
        var buyButton = openingWindow.BuyButton.Button;
        // A shorter stage than the ticket office's: the opening window has neither a content list
        // nor an administrator tab to hold, so only its lock and close buttons need pairing.
        Steps.Add(cafe,
            b.Block(true),
            b.Camera(camera, RoomPoint(runtime, steps, layout, CafeId)),
            b.Dialog(DialogType.CloseOnEnded, "tutorial_cafe"),
            b.Block(false),
            b.SelectRoom(CafeId),
            b.WaitOpen(openingWindow),
            b.Lock(openingWindow, true),
            b.Shows(openingWindow.CloseButtons, false),
            b.Hint("tutorial_cafe_buy"),
            b.Click(buyButton),
            b.HideHint(),
            b.Shows(openingWindow.CloseButtons, true),
            b.Lock(openingWindow, false),
            b.Close(openingWindow),
            b.WaitClosed(openingWindow));

        // Its first coffee table, in the café's own window.
        var table = b.Sequence<RoomConentPurchase>("Cafe table", s => { s.RoomId = CafeId; s.ContentType = ContentType.RoomContent; s.ContentTargetId = 1; });
        // Here the room's selection is wrapped in a sequence of its own, which knows the window,
        // room and content type wanted. The other stages use a bare SelectRoom step.
        var openCafe = b.Sequence<OpenRoomWindow>("Open cafe", s => { s.Window = roomWindow; s.RoomId = CafeId; s.ContentType = ContentType.RoomContent; });
        Steps.Add(openCafe, b.SelectRoom(CafeId));
        // The wait for the list stands before the steps that lock it and pick from it, as those
        // work on the list's items. The pick and the purchase are separate parts but share one
        // hint, which stays up until both are done.
        Steps.Add(table,
            openCafe,
            b.WaitOpen(roomWindow),
            b.Lock(roomWindow, true),
            b.Shows(roomCloses, false),
            b.Button(adminTab, false),
            b.Part<WaitLoadRoomContentPart>("Wait list", p => { p.RoomContentDisplay = contentTab.ContentDisplay; p.BlockPanel = ui.BlockPanel; }),
            b.LockList(itemList, true),
            b.Hint("tutorial_cafe_table"),
            b.Part<SelectRoomContentPart>("Pick table", p => { p.RoomId = CafeId; p.ItemList = itemList; p.Hand = ui.Hand; p.UpgradeButton = upgrade; }),
            b.Part<BuyRoomContentPart>("Buy table", p => { p.RoomId = CafeId; p.Hand = ui.Hand; p.UpgradeButton = upgrade; }),
            b.HideHint(),
            b.LockList(itemList, false),
            b.Button(adminTab, true),
            b.Shows(roomCloses, true),
            b.Lock(roomWindow, false),
            b.Close(roomWindow),
            b.WaitClosed(roomWindow));

        // A film for the Red Hall's first session, through its window and timetable.
        var hall = b.Sequence<SessionFirstCinemaRoom>("First session", s => s.CinemaId = FirstHallId);
        // Three windows are opened one from another: room, timetable, session. They are released
        // and closed in the opposite order, each awaited before the next is touched, so a new step
        // for one window belongs inside that window's own lock and unlock. The single hint spans
        // both the choice of session and of film. The names clear and clearAgain must differ,
        // because both pattern variables share the scope of this one statement.
        Steps.Add(hall,
            b.Block(true),
            b.Camera(camera, RoomPoint(runtime, steps, layout, FirstHallId)),
            b.Dialog(DialogType.CloseOnEnded, "tutorial_hall"),
            b.Block(false),
            b.SelectRoom(FirstHallId),
            b.WaitOpen(roomWindow),
            b.Lock(roomWindow, true),
            b.Shows(roomCloses, false),
            b.Button(adminTab, false),
            b.LockList(itemList, true),
            b.Click(roomWindow.ScheduleButton),
            b.WaitOpen(scheduleWindow),
            b.Lock(scheduleWindow, true),
            b.Shows(scheduleWindow.CloseButtons, false),
            b.Buttons(otherHalls, false),
            b.Hint("tutorial_hall_schedule"),
            b.Part<SelectSessionPart>("Pick session", p => { p.Parent = scheduleDisplay.Transform; p.Hand = ui.Hand; p.SessionId = 0; }),
            b.WaitOpen(sessionWindow),
            b.Lock(sessionWindow, true),
            b.Shows(sessionWindow.CloseButtons, false),
            b.Shows(sessionWindow.ClearButton is { } clear ? [clear] : [], false),
            b.Part<SelectMoviePart>("Pick film", p => { p.Parent = filmPicker.ParentItems ?? filmPicker.Transform; p.Hand = ui.Hand; }),
            b.HideHint(),
            b.Shows(sessionWindow.ClearButton is { } clearAgain ? [clearAgain] : [], true),
            b.Shows(sessionWindow.CloseButtons, true),
            b.Lock(sessionWindow, false),
            b.Close(sessionWindow),
            b.WaitClosed(sessionWindow),
            b.Buttons(otherHalls, true),
            b.Shows(scheduleWindow.CloseButtons, true),
            b.Lock(scheduleWindow, false),
            b.Close(scheduleWindow),
            b.WaitClosed(scheduleWindow),
            b.LockList(itemList, false),
            b.Button(adminTab, true),
            b.Shows(roomCloses, true),
            b.Lock(roomWindow, false),
            b.Close(roomWindow),
            b.WaitClosed(roomWindow));

        // The farewell comes with the first show, not when its film is chosen: the player plays
        // on freely meanwhile, and when the hall's first show starts the view goes to the hall
        // as the guide says goodbye. It is the tutorial's epilogue: the tutorial has ended by then
        // (a restart before the show does not repeat anything), its objects stay until it is said.
        var farewell = b.Sequence<SequenceTutorial>("Farewell", _ => { });
        // The wait comes before the block, so the player keeps control until the show starts. The
        // last step lifts the block again; without it the blocker would stay over the game after
        // the goodbye.
        Steps.Add(farewell,
            b.Part<WaitSessionStartPart>("Wait first show", p => p.CinemaId = FirstHallId),
            b.Block(true),
            b.Camera(camera, RoomPoint(runtime, steps, layout, FirstHallId)),
            b.Dialog(DialogType.CloseOnEnded, "tutorial_farewell_1", "tutorial_farewell_2"),
            b.Block(false));

        // The order matters: the café asks for the ticket office's second level, and the table
        // stands in the café. The farewell is left out here because it is attached as the
        // epilogue.
        Steps.Add(beginner, ticketOffice, cafe, table, hall);
        beginner.Epilogue = farewell;

        // A rating request held back during the tutorial waits for the farewell too.
        windows.RateGameObserver.IsGuideStillToSpeak = () => beginner.IsInEpilogue;

        // One counter for each main stage. The farewell and the nested opening of the café are not
        // counted.
        Count(steps, ticketOffice, "ticket_office");
        Count(steps, cafe, "cafe");
        Count(steps, table, "cafe_table");
        Count(steps, hall, "first_session");
        // Joins the list after the dialog's typing and animation, which Kit.Dialog added earlier,
        // so a pass through the list in order reaches those two first.
        initializer.ThreadInitiationList.Add(beginner);
        return beginner;
    }

    /// <summary>
    /// Does nothing for a null component, which lets the switches above be built even when the
    /// camera or scene lacks one.
    /// </summary>
    private static void SetEnabled(Component? component, bool isOn)
    {
        if (component is not null)
        {
            component.Enabled = isOn;
        }
    }

    /// <summary>
    /// Returns the first match in the hierarchy, or null. Inactive buttons count, since a closed
    /// window may have its children switched off.
    /// </summary>
    private static Button? FindButton(Transform root, string name) =>
        root.GameObject.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(button => button.Name == name);

    /// <summary>
    /// All counters sit side by side on the Steps object, each tied to its stage by the Tutorial
    /// property and not by its place in the hierarchy.
    /// </summary>
    private static void Count(Transform steps, ITutorial stage, string name)
    {
        var analytics = steps.GameObject.AddComponent<TutorialAnalytics>();
        analytics.Tutorial = stage;
        analytics.Event = name;
    }

    /// <summary>A camera point over the middle of a room, from the same angle as the start view.</summary>
    /// <exception cref="InvalidOperationException">The layout has no such room: the tutorial would lead the player nowhere.</exception>
    private static CameraTargetPoint RoomPoint(GameRuntime runtime, Transform parent, BuildingLayout layout, int roomId)
    {
        // The pattern tests two things at once: a missing room and a rectangle that does not have
        // exactly four numbers both end in the exception.
        if (layout.Rooms.FirstOrDefault(room => room.Id == roomId) is not { Rect: { Length: 4 } rect })
        {
            throw new InvalidOperationException($"The tutorial shows room {roomId}, which the building layout ({BuildingLayout.ResourcePath}.json) does not have.");
        }

        var point = new GameObject($"Camera {roomId}", runtime, parent).AddComponent<CameraTargetPoint>();
        // The rectangle holds two opposite corners as x, z, x, z. For example, 10, 4, 18, 12 gives
        // the centre 14, 8.
        var centre = new Vector2((rect[0] + rect[2]) / 2f, (rect[1] + rect[3]) / 2f);
        // The vectors are two-dimensional, so their Y is the world's Z. With a view offset of -20,
        // -20 the centre 14, 8 becomes the point -6, 0, -12. The height stays 0.
        point.Transform.Position = new Vector3(centre.X + ViewOffset.X, 0f, centre.Y + ViewOffset.Y);
        point.Size = CameraZoom;
        return point;
    }

    /// <summary>
    /// The one set of screen objects that the steps share; no step makes its own.
    /// </summary>
    private sealed record Ui(GameObject BlockPanel, BigDialog Dialog, Hand Hand);

    /// <summary>Makes the steps, each on its own object under the tutorial.</summary>
    private sealed class Steps(Transform parent, Ui ui, GameWindows windows, IRoomSelection? selection)
    {
        /// <summary>
        /// Counts parts only, across all stages; sequences take no number.
        /// </summary>
        private int _count;

        /// <summary>
        /// Makes the sequence and fills it in, but does not place it in any parent's list. Until it
        /// is passed to Add or set as the epilogue, nothing refers to it. The set action runs after
        /// AddComponent, so the component exists before it has its values.
        /// </summary>
        public T Sequence<T>(string name, Action<T> set) where T : SequenceTutorial, new()
        {
            var sequence = new GameObject(name, parent.GameObject.Runtime, parent).AddComponent<T>();
            set(sequence);
            return sequence;
        }

        /// <summary>
        /// Keeps the given order and skips nulls, which is why the helpers may return null for an
        /// absent control and the stages need no checks of their own.
        /// </summary>
        public static void Add(SequenceTutorial sequence, params PartTutorial?[] parts)
        {
            foreach (var part in parts)
            {
                if (part is not null)
                {
                    sequence.Parts.Add(part);
                }
            }
        }

        public T Part<T>(string name, Action<T> set) where T : PartTutorial, new()
        {
            // The number follows creation order, and arguments are evaluated left to right, so the
            // names match the order of play: "001 Block", then "002 Dialog tutorial_welcome_1".
            // Parts inside a group are numbered as well.
            var part = new GameObject($"{++_count:000} {name}", parent.GameObject.Runtime, parent).AddComponent<T>();
            set(part);
            return part;
        }

        public PartTutorial Block(bool isActive) => Part<BlockPanelPart>(isActive ? "Block" : "Unblock", p => { p.Panel = ui.BlockPanel; p.IsActive = isActive; });

        /// <summary>
        /// Needs at least one key, because the first one names the step; an empty call would throw
        /// on keys[0].
        /// </summary>
        public PartTutorial Dialog(DialogType type, params string[] keys) =>
            Part<BigDialogPart>("Dialog " + keys[0], p => { p.BigDialog = ui.Dialog; p.DialogData = new BigDialogData(type, keys); });

        /// <summary>The guide's line about the press the hand then shows, up at the same time as the hand.</summary>
        public PartTutorial Hint(string key) => Part<HintPart>("Hint " + key, p => { p.BigDialog = ui.Dialog; p.Key = key; });

        /// <summary>
        /// The same part as Hint with Key left unset, which is what marks it as the removal.
        /// </summary>
        public PartTutorial HideHint() => Part<HintPart>("Hide hint", p => p.BigDialog = ui.Dialog);

        public PartTutorial Camera(Camera camera, CameraTargetPoint point) =>
            Part<CameraMovementPart>("Camera " + point.Name, p => { p.Camera = camera; p.TargetPoint = point; });

        /// <summary>
        /// Passes on both the selection and the windows. The selection may be null.
        /// </summary>
        public PartTutorial SelectRoom(int roomId) => Part<SelectRoomPart>("Select " + roomId, p => { p.RoomId = roomId; p.Selection = selection; p.Windows = windows; });

        public PartTutorial WaitOpen(Window window) => Part<WaitOpenWindowPart>("Wait open " + window.Name, p => p.Window = window);

        public PartTutorial WaitClosed(Window window) => Part<WaitClosedWindowPart>("Wait closed " + window.Name, p => p.Window = window);

        /// <summary>
        /// Always used in pairs. A lock without its later unlock would leave the window locked once
        /// the stage is over.
        /// </summary>
        public PartTutorial Lock(Window window, bool isLocked) => Part<LockedWindowPart>((isLocked ? "Lock " : "Unlock ") + window.Name, p => { p.Window = window; p.IsLocked = isLocked; });

        public PartTutorial Close(Window window) => Part<CloseWindowPart>("Close " + window.Name, p => p.Window = window);

        /// <summary>
        /// The hand is shifted by HandAside so that it does not cover the button's caption and
        /// price.
        /// </summary>
        public PartTutorial? Click(Button? button) =>
            button is null ? null : Part<ClickButtonPart>("Click " + button.Name, p => { p.Button = button; p.Hand = ui.Hand; p.IsStayInParent = true; p.Offset = HandAside; });

        public PartTutorial? Button(Button? button, bool interactable) =>
            button is null ? null : Part<SetInteractableButton>((interactable ? "Free " : "Hold ") + button.Name, p => { p.Button = button; p.Interactable = interactable; });

        /// <summary>A run of buttons made pressable or not; one step, so the stage reads as the player sees it.</summary>
        public PartTutorial? Buttons(IReadOnlyList<Button> buttons, bool interactable)
        {
            // Without this check buttons[0] below would throw; the null is dropped by Add.
            if (buttons.Count == 0)
            {
                return null;
            }

            // A plain sequence used as a folder. It takes its name from the first button and has
            // no number of its own.
            var group = Sequence<SequenceTutorial>((interactable ? "Free " : "Hold ") + buttons[0].Name, _ => { });
            foreach (var button in buttons)
            {
                // Button returns null only for a null argument, and the list holds real buttons,
                // so the result can go in without passing through Add.
                group.Parts.Add(Button(button, interactable)!);
            }

            return group;
        }

        /// <summary>Shows or hides buttons; a locked window's close button is hidden rather than left to do nothing.</summary>
        public PartTutorial? Shows(IReadOnlyList<Button> buttons, bool isShown)
        {
            // The same guard as in Buttons. It also covers a session window without a clear
            // button, for which Build passes an empty list.
            if (buttons.Count == 0)
            {
                return null;
            }

            var group = Sequence<SequenceTutorial>((isShown ? "Show " : "Hide ") + buttons[0].Name, _ => { });
            foreach (var button in buttons)
            {
                // Acts on the button's whole object, so its caption and picture go with it,
                // whereas Button only changes whether it can be pressed.
                group.Parts.Add(Part<SetActiveObjectPart>((isShown ? "Show " : "Hide ") + button.Name, p => { p.Target = button.GameObject; p.IsActive = isShown; }));
            }

            return group;
        }

        /// <summary>
        /// Always paired like Lock: the list has to be freed before its window is handed back to
        /// the player.
        /// </summary>
        public PartTutorial? LockList(Transform? list, bool isLocked) =>
            list is null ? null : Part<LockedRoomContentPart>(isLocked ? "Lock list" : "Free list", p => { p.ItemList = list; p.IsLocked = isLocked; });
    }

    /// <summary>The tutorial's own layer: the touch blocker, the speech panel and the hand.</summary>
    private sealed class Kit(Transform canvas, ILocalization? localization)
    {
        /// <summary>
        /// A quarter-opaque black image that starts inactive and is shown and hidden by the Block
        /// steps. Unlike the decorative images below, its RaycastTarget is not turned off, as it is
        /// there to take touches.
        /// </summary>
        public GameObject BlockPanel()
        {
            var image = WindowKit.CreateImage("BlockPanel", canvas, Color.Black.WithAlpha(0.25f));
            image.GameObject.SetActive(false);
            return image.GameObject;
        }

        /// <summary>
        /// Builds the speech panel in two layers: a holder that stays active and carries the
        /// BigDialog, and inside it the visible panel that is shown and hidden. It also registers
        /// two components with the initializer, so each call adds to that list.
        /// </summary>
        public BigDialog Dialog(Initializer initializer)
        {
            var holder = WindowKit.Stretched("Dialog", canvas);
            var panel = WindowKit.CreateRect("Panel", holder.Transform);
            // Anchor and pivot are both at the bottom centre, so the offset lifts the lower edge:
            // the panel spans heights 40 to 290 above the bottom of its holder.
            panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0f);
            panel.Pivot = new Vector2(0.5f, 0f);
            panel.AnchoredPosition = new Vector2(0f, 40f);
            panel.SizeDelta = new Vector2(1320f, 250f);
            var back = panel.GameObject.AddComponent<Image>();
            back.Sprite = Sprites.RoundedPanel(28);
            back.Color = Palette.VelvetDeep.WithAlpha(0.96f);
            var frame = WindowKit.Stretched("Frame", panel.Transform).GameObject.AddComponent<Image>();
            frame.Sprite = Sprites.Frame(28, 4);
            frame.Color = Palette.Brass;
            // The decorations and texts give up their raycasts, so that a tap on them reaches the
            // panel, which is the button.
            frame.RaycastTarget = false;
            // Covers the panel and everything in it, so the animation can treat them as one.
            var group = panel.GameObject.AddComponent<CanvasGroup>();

            // The usher: a round badge with a star, the voice of the cinema.
            var badge = WindowKit.CreateRect("Usher", panel.Transform);
            // Anchored to the panel's left edge at mid-height. With a centred pivot, the badge's
            // 170 units around 130 run from 45 to 215, which leaves a gap before the text at 250.
            badge.AnchorMin = badge.AnchorMax = new Vector2(0f, 0.5f);
            badge.AnchoredPosition = new Vector2(130f, 10f);
            badge.SizeDelta = new Vector2(170f, 170f);
            var circle = badge.GameObject.AddComponent<Image>();
            circle.Sprite = Sprites.Circle;
            circle.Color = Palette.Velvet;
            circle.RaycastTarget = false;
            var star = WindowKit.CreateRect("Star", badge.Transform);
            star.SizeDelta = new Vector2(110f, 110f);
            var starImage = star.GameObject.AddComponent<Image>();
            starImage.Sprite = Sprites.Star;
            starImage.Color = Palette.Brass;
            starImage.RaycastTarget = false;

            // Empty at first, because TextDialog fills it in.
            var text = WindowKit.CreateText("Line", panel.Transform, string.Empty, 40f, Palette.Cream, new Vector2(0f, 0.5f), new Vector2(980f, 200f));
            text.Alignment = TextAlignment.MiddleLeft;
            text.RaycastTarget = false;
            // With the pivot on the left edge, the offset of 250 is where the text starts. At 980
            // wide it ends at 1230, inside the panel's 1320.
            text.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
            text.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(250f, 10f);
            var typing = panel.GameObject.AddComponent<TextDialog>();
            typing.TextDisplay = text;
            typing.Localization = localization;

            var next = WindowKit.CreateText("Next", panel.Transform, string.Empty, 28f, Palette.Brass, new Vector2(1f, 0f), new Vector2(300f, 50f));
            next.Alignment = TextAlignment.MiddleRight;
            next.RaycastTarget = false;
            var nextRect = next.GetComponent<RectTransform>()!;
            // The pivot matches the bottom right anchor, so the label's own corner lies 36 in from
            // the panel's right edge and 18 above its bottom.
            nextRect.Pivot = new Vector2(1f, 0f);
            nextRect.AnchoredPosition = new Vector2(-36f, 18f);
            var nextLabel = next.GameObject.AddComponent<LocalizedTmp>();
            // Set before SetValue, which is given a key and not finished text.
            nextLabel.Localization = localization;
            nextLabel.SetValue("tutorial_next");

            var animation = panel.GameObject.AddComponent<BigDialogAnimation>();
            animation.DialogPanel = panel;
            animation.CanvasGroup = group;
            // On the holder and not on the panel: the panel is made inactive below, while the
            // dialog's own object has to remain active.
            var dialog = holder.GameObject.AddComponent<BigDialog>();
            dialog.TextDialog = typing;
            dialog.Animation = animation;
            dialog.NextLabel = next.GameObject;

            // The whole panel is the button: a tap anywhere on it goes on.
            dialog.NextButton = panel.GameObject.AddComponent<Button>();
            initializer.ThreadInitiationList.Add(typing);
            initializer.ThreadInitiationList.Add(animation);
            // Hidden last, once every component is in place, so that nothing shows before the
            // first dialog or hint.
            panel.GameObject.SetActive(false);
            return dialog;
        }

        public Hand Hand()
        {
            var rect = WindowKit.CreateRect("Hand", canvas);
            rect.SizeDelta = new Vector2(120f, 120f);
            // On the 120-unit square the pivot lies 36 from the left and 108 up, within the
            // finger, whose box runs from 26.4 to 48 across. Placing the hand therefore places the
            // fingertip; a change to the sprite's finger needs a matching change here.
            rect.Pivot = new Vector2(0.3f, 0.9f);
            var image = rect.GameObject.AddComponent<Image>();
            image.Sprite = HandSprite;
            image.Color = Palette.Cream;
            // The hand is drawn over the very button it points at, so it must not catch the tap
            // itself.
            image.RaycastTarget = false;
            var hand = rect.GameObject.AddComponent<Hand>();
            hand.Icon = image;
            // The canvas is recorded as the hand's home, the parent it is created under.
            hand.HomeParent = canvas;
            rect.GameObject.SetActive(false);
            return hand;
        }

        /// <summary>A gloved hand pointing up, its fingertip at the pivot.</summary>
        private static readonly Sprite HandSprite = new("tutorial-hand",
        [
            new SpritePrimitive(SpritePrimitiveKind.Box, 0.22f, 0.02f, 0.40f, 0.62f, Radius: 10f, Shade: 0.85f),
            new SpritePrimitive(SpritePrimitiveKind.Box, 0.16f, 0.46f, 0.84f, 0.96f, Radius: 22f),
            new SpritePrimitive(SpritePrimitiveKind.Box, 0.42f, 0.40f, 0.58f, 0.60f, Radius: 8f, Shade: 0.9f),
            new SpritePrimitive(SpritePrimitiveKind.Box, 0.60f, 0.44f, 0.76f, 0.62f, Radius: 8f, Shade: 0.9f),
            new SpritePrimitive(SpritePrimitiveKind.Box, 0.16f, 0.88f, 0.84f, 0.98f, Radius: 6f, Shade: 0.7f),
        ]);
    }
}
