/*
 * Turns a BuildingLayout into a tree of live objects under one root, with Build as the entry that
 * runs the steps in a fixed order. BuildNavigation comes first because it gathers the door
 * rectangles that the drawing later cuts out of walls and floor shades. BuildWays then fills a
 * table of ways by name, from which way groups, exits and load points take theirs. BuildRoom
 * follows for each room, putting its logic under the room object and its looks under a view that
 * stays inactive until start-up. Layout data that cannot be built, such as an unknown way name or
 * a malformed rectangle, stops the build with an InvalidOperationException.
 */
using System.Globalization;
using System.Numerics;
using Game.Data.Layout;
using Game.GameWorld;
using Game.GameWorld.Rooms;
using Game.GameWorld.Rooms.Common;
using Game.GameWorld.Rooms.Content;
using Game.GameWorld.Seats;
using Game.GameWorld.Service;
using Game.Interaction.Common;
using Game.Interaction.Gathering;
using Game.Interaction.Gathering.Common;
using Game.Interaction.Inspection;
using Game.Interaction.Rest;
using Game.Interaction.Wait;
using Game.UI;
using Game.Visitors;
using Game.Visitors.Queue;
using Game.Ways;
using Game.Ways.Common;
using Platform.Navigation;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Scenes;

namespace Game.Scenes;

/// <summary>
/// Makes the building of the game scene from its layout: the walkable floor, the drawn floors
/// and walls, the ways of the street, every room with its places, desks and furniture, the
/// groups that route visitors, the exits and the street sender, all wired together.
/// </summary>
public sealed partial class BuildingSceneBuilder
{
    /// <summary>
    /// Walls are centred on a room's edge, so half of this lies inside the room and half outside.
    /// Navigation and drawing both use it through RoomWalls, which keeps the blocked area and the
    /// visible wall the same.
    /// </summary>
    public const float WallThickness = 0.3f;

    public const float WallHeight = 1.4f;

    /// <summary>
    /// Depth of a room door across its wall. It is larger than WallThickness, so a door cuts clean
    /// through the wall and reaches 0.6 to either side of the wall's middle line.
    /// </summary>
    private const float _doorDepth = 1.2f;

    private readonly GameRuntime _runtime;
    private readonly BuildingLayout _layout;
    /// <summary>
    /// Ways by layout name. BuildWays fills it, and FindWay can answer only after that.
    /// </summary>
    private readonly Dictionary<string, SingleWay> _ways = [];
    /// <summary>
    /// Door rectangles of all rooms plus the layout's loose doors. BuildNavigation fills the list
    /// and DrawFloorsAndWalls reads it, so navigation must be built first or every wall is drawn
    /// without openings.
    /// </summary>
    private readonly List<NavRect> _doors = [];
    /// <summary>
    /// Objects left inactive during the build and handed to the world in start-up order: the street
    /// sender at the front, then the room views in layout order.
    /// </summary>
    private readonly List<GameObject> _bound = [];

    public BuildingSceneBuilder(GameRuntime runtime, BuildingLayout layout, Data.Models.FurnitureModelSet? models = null)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        _layout = layout ?? throw new ArgumentNullException(nameof(layout));
        _looks = new FurnitureLooks(runtime, models);
    }

    /// <summary>The made building's root; the scene's set-up must run <see cref="World.Init"/>.</summary>
    public World? World { get; private set; }

    /// <summary>
    /// Null until Build reaches the step that makes it; the same holds for the creator and sender
    /// below.
    /// </summary>
    public Building? Building { get; private set; }

    public VisitorCreator? VisitorCreator { get; private set; }

    public VisitorSender? VisitorSender { get; private set; }

    /// <summary>
    /// Rooms by their layout id, filled during Build. A repeated id replaces the earlier entry, and
    /// Building.TotalRooms is taken from here, so ids need to be unique.
    /// </summary>
    public Dictionary<int, Room> Rooms { get; } = [];

    /// <summary>The cinema halls, in layout order.</summary>
    public List<ContentRoom> Halls { get; } = [];

    /// <summary>
    /// Meant for one call per builder: the tables are not cleared, so a second call would meet its
    /// own way names again and throw. The order matters too, since later steps read what earlier
    /// ones left in the fields and in the local room lists.
    /// </summary>
    public World Build()
    {
        var root = new GameObject("World", _runtime);
        var world = root.AddComponent<World>();
        World = world;

        BuildNavigation();
        var drawing = new GameObject("Drawing", _runtime, root.Transform);
        DrawFloorsAndWalls(drawing.Transform);

        var streetObject = new GameObject("Street", _runtime, root.Transform);
        BuildWays(streetObject.Transform);
        // The groups look their ways up by name, so this has to come after BuildWays.
        var left = BuildWayGroup("LeftWayGroup", streetObject.Transform, _layout.LeftGroup);
        var right = BuildWayGroup("RightWayGroup", streetObject.Transform, _layout.RightGroup);
        var wayToBuilding = streetObject.AddComponent<WayToBuilding>();
        wayToBuilding.LeftWayGroup = left;
        wayToBuilding.RightWayGroup = right;

        var buildingObject = new GameObject("Building", _runtime, root.Transform);
        var roomsObject = new GameObject("Rooms", _runtime, buildingObject.Transform);
        var standart = new List<Room>();
        var waiting = new List<ContentRoom>();
        Room? tickets = null;
        Room? street = null;
        foreach (var roomLayout in _layout.Rooms)
        {
            var room = BuildRoom(roomsObject.Transform, roomLayout);
            Rooms[roomLayout.Id] = room;
            // The role decides which group a room joins, while every room is already in Rooms.
            // Street and ticket office are single: with several, the last in the layout wins. The
            // waiting and hall roles also ask for a ContentRoom, and a room of another type joins
            // neither list.
            switch (roomLayout.Role)
            {
                case RoomRole.Street:
                    street = room;
                    break;
                case RoomRole.Tickets:
                    tickets = room;
                    break;
                case RoomRole.Standart:
                    standart.Add(room);
                    break;
                case RoomRole.Waiting when room is ContentRoom lobby:
                    waiting.Add(lobby);
                    break;
                case RoomRole.Hall when room is ContentRoom hall:
                    Halls.Add(hall);
                    break;
            }
        }

        var entrance = buildingObject.AddComponent<BuildingEntrance>();
        // Checked after the loop, because the ticket office may stand anywhere in the layout's
        // room list.
        entrance.TicketsRoom = tickets ?? throw new InvalidOperationException("The building layout has no ticket office.");
        wayToBuilding.BuildingEntrance = entrance;

        var interiorObject = new GameObject("Interior", _runtime, buildingObject.Transform);
        var standartRooms = interiorObject.AddComponent<BuildingStandartRooms>();
        standartRooms.Rooms = [.. standart];
        var waitingRooms = interiorObject.AddComponent<BuildingWaitingRooms>();
        waitingRooms.Rooms = [.. waiting];
        var exits = interiorObject.AddComponent<BuildingExits>();
        exits.Rooms = [.. _layout.Exits.Select(exit => BuildExit(interiorObject.Transform, exit))];
        var interior = interiorObject.AddComponent<BuildingInterior>();
        interior.StandartRooms = standartRooms;
        interior.WaitingRooms = waitingRooms;
        interior.ExitRooms = exits;

        var building = buildingObject.AddComponent<Building>();
        building.BuildingEntrance = entrance;
        building.BuildingInterior = interior;
        building.WayToBuilding = wayToBuilding;
        // A copy taken once the loop has finished, so rooms put into Rooms later would not reach
        // the building.
        building.TotalRooms = [.. Rooms.Values];
        Building = building;
        world.Building = building;

        var visitorsObject = new GameObject("Visitors", _runtime, root.Transform);
        visitorsObject.Transform.Position = Point(_layout.VisitorSpawn);
        var creator = visitorsObject.AddComponent<VisitorCreator>();
        creator.ParentVisitors = visitorsObject.Transform;
        creator.Templates.AddRange(VisitorFigureTemplate.CreateSet());
        VisitorCreator = creator;

        var loader = visitorsObject.AddComponent<VisitorLoader>();
        loader.VisitorCreator = creator;
        loader.Building = building;
        world.VisitorLoader = loader;

        var senderObject = new GameObject("VisitorSender", _runtime, streetObject.Transform);
        // Switched off before the sender component is added, so that the component is set up on an
        // inactive object and its fields below are filled before it can wake.
        senderObject.SetActive(false);
        var loadPoints = new GameObject("LoadPoints", _runtime, senderObject.Transform);
        var sender = senderObject.AddComponent<VisitorSender>();
        sender.Street = street ?? throw new InvalidOperationException("The building layout has no street.");
        sender.WayToBuilding = wayToBuilding;
        sender.VisitorCreator = creator;
        sender.ParentLoadPoints = loadPoints.Transform;
        sender.LoadPoints = [.. _layout.LoadPoints.Select((p, i) => BuildLoadPoint(loadPoints.Transform, p, i))];
        VisitorSender = sender;

        // The sender hears the end of set-up before the world does: its street fills first, then
        // the saved visitors come back, as the start-up order asks.
        _bound.Insert(0, senderObject);
        world.BoundObjects.AddRange(_bound);
        // Remembers how many children the root has, so that the scaling below touches just those
        // BuildStreet adds directly under it. The drawing, street, building and visitor objects
        // came earlier and keep their size, which must go on matching the navigation floor.
        var before = root.Transform.ChildCount;
        BuildStreet(root.Transform);
        // Zero, negative and exactly 1 all mean no scaling, so a layout that leaves the value at
        // zero does not shrink the town to nothing.
        if (_layout.TownScale is > 0f and not 1f)
        {
            for (var i = before; i < root.Transform.ChildCount; i++)
            {
                root.Transform.GetChild(i).LocalScale = new Vector3(_layout.TownScale);
            }

            // The marquee's letters are placed by where its board stands in the world.
            if (Marquee is { } sign)
            {
                // Centre and BoardSize are plain values on the sign and do not follow the
                // transforms scaled above, so they are multiplied by the same factor here.
                sign.Centre *= _layout.TownScale;
                sign.BoardSize *= _layout.TownScale;
            }
        }

        FinishLooks(drawing);
        return world;
    }

    /// <summary>
    /// Reads a layout pair as x and z on the ground: [3, 7] becomes (3, 0, 7) unless a height is
    /// given. Further numbers are ignored, while null or a shorter array throws.
    /// </summary>
    private static Vector3 Point(float[] xz, float y = 0f) =>
        xz is { Length: >= 2 } ? new Vector3(xz[0], y, xz[1]) : throw new InvalidOperationException("A layout point needs an x and a z.");

    /// <summary>
    /// Gives a unit vector on the ground, so callers can multiply it by a distance: [3, 4] becomes
    /// (0.6, 0, 0.8). A pair that is practically zero has no direction and would divide by zero
    /// when normalized, so it falls back to positive Z.
    /// </summary>
    private static Vector3 Direction(float[] xz)
    {
        var direction = Point(xz);
        return direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    /// <summary>
    /// Takes exactly four numbers, as two opposite corners in the order x, z, x, z; null or any
    /// other length throws.
    /// </summary>
    private static NavRect Rect(float[] r) =>
        r is { Length: 4 } ? NavRect.FromCorners(r[0], r[1], r[2], r[3]) : throw new InvalidOperationException("A layout rectangle needs four numbers.");

    /// <summary>
    /// Accepts hex digits with or without a leading hash. Text that does not parse gives a fixed
    /// fallback colour instead of an exception, so a mistyped colour does not stop the build as a
    /// mistyped point does.
    /// </summary>
    private static Color ParseColor(string hex)
    {
        var text = hex.TrimStart('#');
        return int.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb) ? Color.FromRgb(rgb) : Color.FromRgb(0xC9B79C);
    }

    private static Quaternion Facing(Vector3 direction) => Transform.LookRotation(direction, Vector3.UnitY);

    /// <summary>
    /// Makes a named object under a parent and places it if asked. Callers pass layout coordinates
    /// even when the parent has itself been moved, so position and rotation are treated as world
    /// values, not as offsets from the parent.
    /// </summary>
    private GameObject Child(Transform parent, string name, Vector3? position = null, Quaternion? rotation = null)
    {
        var gameObject = new GameObject(name, _runtime, parent);
        if (position is { } p)
        {
            gameObject.Transform.Position = p;
        }

        if (rotation is { } r)
        {
            gameObject.Transform.Rotation = r;
        }

        return gameObject;
    }

    /// <summary>
    /// Gives the four walls of a room, or none for an open one. Each is centred on an edge and
    /// lengthened by half a thickness at both ends, so the corners close: for x from 0 to 10 the
    /// long walls run from -0.15 to 10.15.
    /// </summary>
    private static IEnumerable<NavRect> RoomWalls(RoomLayout room)
    {
        if (!room.HasWalls)
        {
            yield break;
        }

        var r = Rect(room.Rect);
        var h = WallThickness * 0.5f;
        yield return new NavRect(r.MinX - h, r.MinZ - h, r.MaxX + h, r.MinZ + h);
        yield return new NavRect(r.MinX - h, r.MaxZ - h, r.MaxX + h, r.MaxZ + h);
        yield return new NavRect(r.MinX - h, r.MinZ - h, r.MinX + h, r.MaxZ + h);
        yield return new NavRect(r.MaxX - h, r.MinZ - h, r.MaxX + h, r.MaxZ + h);
    }

    /// <summary>
    /// A door's At is a world coordinate along its wall: x for north and south, z for the other
    /// two. Width 2 at 5 in a north wall at z = 8 gives x from 4 to 6 and z from 7.4 to 8.6. North
    /// is the side with the larger z.
    /// </summary>
    private static NavRect DoorRect(RoomLayout room, DoorLayout door)
    {
        var r = Rect(room.Rect);
        var half = door.Width * 0.5f;
        var d = _doorDepth * 0.5f;
        return door.Side switch
        {
            WallSide.North => new NavRect(door.At - half, r.MaxZ - d, door.At + half, r.MaxZ + d),
            WallSide.South => new NavRect(door.At - half, r.MinZ - d, door.At + half, r.MinZ + d),
            WallSide.East => new NavRect(r.MaxX - d, door.At - half, r.MaxX + d, door.At + half),
            _ => new NavRect(r.MinX - d, door.At - half, r.MinX + d, door.At + half),
        };
    }

    /// <summary>
    /// Passes floors, walls and doors to the runtime's navigation and fills the door list on the
    /// way. The walls come from the same helpers the drawing uses, so what visitors walk around is
    /// also what is seen.
    /// </summary>
    private void BuildNavigation()
    {
        var navigation = new NavigationLayout();
        foreach (var room in _layout.Rooms)
        {
            navigation.AddFloor(Rect(room.Rect));
            foreach (var wall in RoomWalls(room))
            {
                navigation.AddWall(wall);
            }

            foreach (var door in room.Doors)
            {
                _doors.Add(DoorRect(room, door));
            }
        }

        foreach (var floor in _layout.Floors)
        {
            navigation.AddFloor(Rect(floor));
        }

        foreach (var wall in _layout.Walls)
        {
            navigation.AddWall(Rect(wall));
        }

        _doors.AddRange(_layout.Doors.Select(Rect));
        foreach (var door in _doors)
        {
            navigation.AddDoor(door);
        }

        _runtime.Navigation.Build(navigation, _layout.CellSize);
    }

    private void DrawFloorsAndWalls(Transform parent)
    {
        var outside = Color.FromRgb(0x3A3D45);
        foreach (var floor in _layout.Floors)
        {
            var r = Rect(floor);
            // The top of this box lies 0.02 below that of the room floors drawn next, so where the
            // two overlap the room's floor covers it and the surfaces do not flicker. Floors lying
            // wholly between z = 0 and z = 15 get the indoor colour, the others the dark one.
            Furniture.Box(parent, "Floor", r.Center + new Vector3(0f, -0.12f, 0f), new Vector3(r.Width, 0.2f, r.Depth), r.MinZ >= 0f && r.MaxZ <= 15f ? Color.FromRgb(0xBFA98A) : outside);
        }

        var wallColor = Palette.Wall;
        foreach (var room in _layout.Rooms)
        {
            var r = Rect(room.Rect);
            var floorColor = ParseColor(room.Floor);
            Furniture.Box(parent, $"Floor {room.Id}", r.Center + new Vector3(0f, -0.1f, 0f), new Vector3(r.Width, 0.2f, r.Depth), floorColor);
            foreach (var wall in RoomWalls(room))
            {
                DrawWall(parent, wall, wallColor);
            }

            if (room.HasWalls)
            {
                // The floor darkens where it meets the walls, as light does in a corner.
                var inset = WallThickness * 0.5f;
                // Width of the shaded band along each wall. The two bands along x take the full
                // inner length and the side bands start where those end, so no corner is covered
                // twice. In a room with z from 0 to 8 the side bands run from 0.7 to 7.3.
                var band = 0.55f;
                var shade = Shade(floorColor, 0.8f);
                foreach (var strip in new[]
                {
                    new NavRect(r.MinX + inset, r.MinZ + inset, r.MaxX - inset, r.MinZ + inset + band),
                    new NavRect(r.MinX + inset, r.MaxZ - inset - band, r.MaxX - inset, r.MaxZ - inset),
                    new NavRect(r.MinX + inset, r.MinZ + inset + band, r.MinX + inset + band, r.MaxZ - inset - band),
                    new NavRect(r.MaxX - inset - band, r.MinZ + inset + band, r.MaxX - inset, r.MaxZ - inset - band),
                })
                {
                    // Goes through DrawWall with another piece maker, so the shade is broken at
                    // doors just as the wall is. Room doors reach 0.6 into the room and therefore
                    // overlap a band that starts 0.15 from the edge.
                    DrawWall(parent, strip, shade, (p, w, alongX, from, to, c) => FloorStrip(p, w, alongX, from, to, c));
                }
            }
        }

        foreach (var wall in _layout.Walls)
        {
            DrawWall(parent, Rect(wall), wallColor);
        }

        // A brass frame marks every opening, so doors read even where the walls are low.
        foreach (var door in _doors)
        {
            var alongX = door.Width >= door.Depth;
            // The strip is 0.5 across, wider than a wall is thick, so on a door centred on its
            // wall it shows on both sides. It is 0.04 high and so stands clear of the corner
            // shade, which is 0.008 high.
            var size = alongX ? new Vector3(door.Width, 0.04f, 0.5f) : new Vector3(0.5f, 0.04f, door.Depth);
            Furniture.Box(parent, "Threshold", door.Center + new Vector3(0f, 0.02f, 0f), size, Palette.Brass);
        }
    }

    private static Color Shade(Color color, float light) => new(color.R * light, color.G * light, color.B * light, color.A);

    /// <summary>
    /// A piece maker for DrawWall: it keeps the strip's short side and replaces its long side with
    /// the range from one cut to the next.
    /// </summary>
    private static void FloorStrip(Transform parent, NavRect strip, bool alongX, float from, float to, Color color)
    {
        var rect = alongX ? new NavRect(from, strip.MinZ, to, strip.MaxZ) : new NavRect(strip.MinX, from, strip.MaxX, to);
        // A sliver between two doors is not worth a box (and too small to see).
        if (rect.Width < 0.3f || rect.Depth < 0.3f)
        {
            return;
        }

        Furniture.Box(parent, "Corner shade", rect.Center + new Vector3(0f, 0.004f, 0f), new Vector3(rect.Width, 0.008f, rect.Depth), color);
    }

    /// <summary>Draws a wall as the pieces left between the doors that cut it.</summary>
    private void DrawWall(Transform parent, NavRect wall, Color color, Action<Transform, NavRect, bool, float, float, Color>? piece = null)
    {
        // Without a piece maker the pieces are real walls; the caller for floor shades passes its
        // own.
        piece ??= WallPiece;
        var alongX = wall.Width >= wall.Depth;
        var start = alongX ? wall.MinX : wall.MinZ;
        var end = alongX ? wall.MaxX : wall.MaxZ;
        // Tests the doors of the whole building, not just those of the wall's own room, so a door
        // also opens the neighbour's wall lying on the same line. Sorting by start lets the loop
        // below walk the wall once from end to end.
        var cuts = _doors.Where(d => d.Overlaps(wall))
            .Select(d => alongX ? (d.MinX, d.MaxX) : (d.MinZ, d.MaxZ))
            .OrderBy(c => c.Item1)
            .ToList();
        var from = start;
        foreach (var (cutStart, cutEnd) in cuts)
        {
            if (cutStart > from)
            {
                piece(parent, wall, alongX, from, cutStart, color);
            }

            // Keeps the furthest door end reached so far, so doors that overlap or lie inside one
            // another do not bring wall back. On a wall from 0 to 10 with doors 2 to 5 and 3 to 4,
            // the pieces are 0 to 2 and 5 to 10.
            from = MathF.Max(from, cutEnd);
        }

        if (end > from)
        {
            piece(parent, wall, alongX, from, end, color);
        }
    }

    /// <summary>
    /// Builds one standing piece and its cap. Leftovers shorter than 0.05 are dropped, such as the
    /// stub between a door and a corner. The cap is 0.06 thick and rests exactly on the wall, from
    /// 1.40 to 1.46.
    /// </summary>
    private static void WallPiece(Transform parent, NavRect wall, bool alongX, float from, float to, Color color)
    {
        var length = to - from;
        if (length < 0.05f)
        {
            return;
        }

        var centre = alongX
            ? new Vector3((from + to) * 0.5f, WallHeight * 0.5f, (wall.MinZ + wall.MaxZ) * 0.5f)
            : new Vector3((wall.MinX + wall.MaxX) * 0.5f, WallHeight * 0.5f, (from + to) * 0.5f);
        var size = alongX ? new Vector3(length, WallHeight, wall.Depth) : new Vector3(wall.Width, WallHeight, length);
        Furniture.Box(parent, "Wall", centre, size, color);
        Furniture.Box(parent, "WallCap", centre + new Vector3(0f, WallHeight * 0.5f + 0.03f, 0f), size with { Y = 0.06f }, Palette.VelvetDeep);
    }

    /// <summary>
    /// Works in two passes, since a way may name a Next that stands later in the layout: first all
    /// ways and their points are made and entered by name, then the links are set. Two ways of one
    /// name throw, because a name must lead to a single way.
    /// </summary>
    private void BuildWays(Transform parent)
    {
        var waysObject = Child(parent, "Ways");
        var made = new List<(WayLayout Layout, SingleWay Way)>();
        foreach (var wayLayout in _layout.Ways)
        {
            var wayObject = Child(waysObject.Transform, wayLayout.Name);
            var way = wayObject.AddComponent<SingleWay>();
            way.Points = [.. wayLayout.Points.Select((p, i) =>
            {
                var point = Child(wayObject.Transform, $"Point {i}", Point(p)).AddComponent<WayPoint>();
                // The id is the point's index in its way, the same numbering a load point uses to
                // name the point it leads to.
                point.Id = i;
                return point;
            })];
            if (!_ways.TryAdd(wayLayout.Name, way))
            {
                throw new InvalidOperationException($"The building layout has two ways named '{wayLayout.Name}'.");
            }

            made.Add((wayLayout, way));
        }

        foreach (var (wayLayout, way) in made)
        {
            // A way without a Next keeps its NextWay untouched.
            if (wayLayout.Next is { } next)
            {
                way.NextWay = new SingleNextWay(new NextWayData(FindWay(next)));
            }
        }
    }

    /// <summary>
    /// Throws on an unknown name, so a spelling mistake in the layout shows up during the build and
    /// not later as a visitor with nowhere to go.
    /// </summary>
    private SingleWay FindWay(string name) =>
        _ways.TryGetValue(name, out var way) ? way : throw new InvalidOperationException($"The building layout names a way '{name}' it does not have.");

    private WayGroup BuildWayGroup(string name, Transform parent, WayGroupLayout layout)
    {
        var group = Child(parent, name).AddComponent<WayGroup>();
        group.SpawnWays = [.. layout.Spawn.Select(FindWay)];
        group.InputWays = [.. layout.Input.Select(FindWay)];
        group.OutputWays = [.. layout.Output.Select(FindWay)];
        group.EndWays = [.. layout.End.Select(FindWay)];
        return group;
    }

    private SingleWayPoint BuildLoadPoint(Transform parent, LoadPointLayout layout, int index)
    {
        var point = Child(parent, $"LoadPoint {index}", Point(layout.At)).AddComponent<SingleWayPoint>();
        var way = FindWay(layout.Way);
        point.NextWay = way;
        // An index outside the way leaves the next point null while the way itself stays set. With
        // four points, 0 to 3 name a point, and -1 or 4 give null.
        point.NextWayPoint = layout.Point >= 0 && layout.Point < way.Points.Length ? way.Points[layout.Point] : null;
        return point;
    }

    private ExitRoom BuildExit(Transform parent, ExitLayout layout)
    {
        var exitObject = Child(parent, layout.Name);
        var exit = exitObject.AddComponent<ExitRoom>();
        var inside = Child(exitObject.Transform, "InsideExit", Point(layout.Inside)).AddComponent<CircleGatheringPlace>();
        inside.TargetDistance = 1.5f;
        var outside = Child(exitObject.Transform, "OutsideExit", Point(layout.Outside)).AddComponent<CircleGatheringPlace>();
        outside.TargetDistance = 1.5f;
        exit.InsideExit = inside;
        exit.OutsideExit = outside;
        exit.ParentWays = exitObject.Transform;
        // The exit shares ways already made by BuildWays; it looks them up and makes none of its
        // own.
        exit.Ways = [.. layout.Ways.Select(FindWay)];
        return exit;
    }

    private Room BuildRoom(Transform parent, RoomLayout layout)
    {
        var roomObject = Child(parent, $"Room {layout.Id}");
        // Every kind not listed becomes a ContentRoom, the type that can have an entrance.
        Room room = layout.Kind switch
        {
            RoomKind.Empty => roomObject.AddComponent<EmptyRoom>(),
            RoomKind.Queue => roomObject.AddComponent<QueueRoom>(),
            RoomKind.Shop => roomObject.AddComponent<ShopRoom>(),
            RoomKind.Standart => roomObject.AddComponent<StandartRoom>(),
            _ => roomObject.AddComponent<ContentRoom>(),
        };
        room.Id = layout.Id;
        room.Improvement = roomObject.AddComponent<RoomImprovement>();
        _currentFloor = ParseColor(layout.Floor);
        var parts = BeginRoomLooks(room, layout, roomObject);

        // The look of the room wakes only once the room knows its state.
        var view = Child(roomObject.Transform, "View");
        // Must come before anything is added to the view, because RoomOpener and, in a hall, the
        // seat components are put on it while the room is still being wired. The list entry on the
        // next line is what gets it to the world for start-up.
        view.SetActive(false);
        _bound.Add(view);
        var furniture = Child(view.Transform, "Furniture");
        var construction = Child(view.Transform, "Construction");
        var r = Rect(layout.Rect);
        if (layout.HasWalls)
        {
            Furniture.ConstructionSite(construction.Transform, r.MinX, r.MinZ, r.MaxX, r.MaxZ);
        }

        parts.View = view;
        var opener = view.AddComponent<RoomOpener>();
        // The opener is given both looks of the room, its furniture and its building site. Places,
        // desks and the entrance hang from the room object instead, outside the inactive view.
        opener.Room = room;
        opener.RoomContent = furniture;
        opener.Construction = construction;

        if (room is ContentRoom contentRoom)
        {
            // A content room gets an entrance even when the layout has none, in the form of an
            // empty gathering place. An entrance laid out for another type of room is not built.
            contentRoom.Entrance = BuildGathering(roomObject.Transform, "Entrance", layout.Entrance ?? new GatheringLayout { Kind = GatheringKind.Empty });
        }

        // Comes before the waiting entrance is completed below, because that needs the finished
        // places to choose from.
        room.Content = BuildContent(roomObject.Transform, furniture.Transform, view, room, layout.Content);
        if (room is ContentRoom { Entrance: WaitGatheringPlace wait } && layout.Entrance is { } entrance)
        {
            // Visitors wait at the door for the room's own places: the one the layout names, or all of them.
            var places = room.Content.InteractionPlaces;
            // WaitFor zero stands for all places together, so a place meant to be waited for by
            // itself needs an id other than zero. An id that matches no place throws.
            wait.NextPlace = entrance.WaitFor == 0
                ? new PlacesBusy(places)
                : places.FirstOrDefault(place => place.Id == entrance.WaitFor) ?? throw new InvalidOperationException($"Room {room.Id} waits at its door for a place {entrance.WaitFor} it does not have.");
        }

        if (layout.Service is { } service)
        {
            room.ServiceGroup = BuildService(roomObject.Transform, furniture.Transform, service);
        }

        return room;
    }

    /// <summary>
    /// Makes the gathering place for an entrance, a waiting area or a service group. A waiting
    /// entrance calls this method again for its arrival and its waiting area, so each of those can
    /// be of any kind and both must be present. Kinds not listed become an empty place without a
    /// position.
    /// </summary>
    private IGatheringPlace BuildGathering(Transform parent, string name, GatheringLayout layout)
    {
        switch (layout.Kind)
        {
            case GatheringKind.Circle:
                {
                    var place = Child(parent, name, Point(layout.At)).AddComponent<CircleGatheringPlace>();
                    place.TargetDistance = layout.Radius;
                    return place;
                }

            case GatheringKind.Square:
            case GatheringKind.RandomSquare:
                {
                    var area = Rect(layout.Area);
                    var gameObject = Child(parent, name, area.Center);
                    // The corner called top left holds the larger x and z, and the bottom right
                    // one the smaller, so the names follow neither axis order.
                    var topLeft = Child(gameObject.Transform, "TopLeft", new Vector3(area.MaxX, 0f, area.MaxZ)).Transform;
                    var bottomRight = Child(gameObject.Transform, "BottomRight", new Vector3(area.MinX, 0f, area.MinZ)).Transform;
                    if (layout.Kind == GatheringKind.RandomSquare)
                    {
                        var random = gameObject.AddComponent<RandomSquareGatheringPlace>();
                        random.TopLeftPoint = topLeft;
                        random.BottomRightPoint = bottomRight;
                        // Without exactly two numbers no rotation target is made. A plain Square
                        // does not read Facing.
                        if (layout.Facing is { Length: 2 } facing)
                        {
                            random.TargetRotation = Child(gameObject.Transform, "Facing", area.Center, Facing(Direction(facing))).Transform;
                        }

                        return random;
                    }

                    var square = gameObject.AddComponent<SquareGatheringPlace>();
                    square.TopLeftPoint = topLeft;
                    square.BottomRightPoint = bottomRight;
                    return square;
                }

            case GatheringKind.Wait:
                {
                    var wait = Child(parent, name).AddComponent<WaitGatheringPlace>();
                    wait.InputPlace = BuildGathering(wait.Transform, "Arrival", layout.Arrival ?? throw new InvalidOperationException($"The waiting entrance '{name}' has no arrival."));
                    wait.GatheringPlace = BuildGathering(wait.Transform, "WaitingArea", layout.WaitingArea ?? throw new InvalidOperationException($"The waiting entrance '{name}' has no waiting area."));
                    wait.Capacity = layout.Capacity;
                    return wait;
                }

            case GatheringKind.Spot:
                return Child(parent, name, Point(layout.At)).AddComponent<GatheringPlace>();
            default:
                return Child(parent, name).AddComponent<EmptyGatheringPlace>();
        }
    }

    /// <summary>
    /// Makes the places first and then the content component that owns them. A hall works out one
    /// rest place per seat row from a few numbers, while other kinds take their places straight
    /// from the layout. The layout object is kept beside each place because the grouping further
    /// down needs its Group.
    /// </summary>
    private RoomContent BuildContent(Transform roomTransform, Transform furniture, GameObject view, Room room, ContentLayout layout)
    {
        var contentObject = Child(roomTransform, "Content");
        var places = new List<(PlaceLayout Layout, IInteractionPlace Place)>();
        if (layout.Kind == ContentKind.Hall)
        {
            var hall = layout.Hall ?? throw new InvalidOperationException($"The hall {room.Id} has no seat rows in the layout.");
            var seats = view.AddComponent<CinemaSeats>();
            seats.Room = room;
            var seatsPlaces = new List<SeatsPlace>();
            var facing = Direction(hall.Facing);
            // A level unit vector along the row, at a right angle to where the seats face: facing
            // positive Z it is positive X.
            var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, facing));
            for (var i = 0; i < hall.Seats.Length; i++)
            {
                // Rows are counted from FirstRow along the facing, so a positive RowStep moves
                // each later row forward and a negative one moves it back.
                var centre = Point(hall.FirstRow) + (facing * (hall.RowStep * i));
                var count = hall.Seats[i];
                // Steps back half the row's length, so rows of different sizes share one middle
                // line. Five seats 0.8 apart start 1.6 before the middle and end 1.6 after it.
                var first = centre - (across * (hall.SeatStep * (count - 1) * 0.5f));
                var row = new RowLayout { From = [first.X, first.Z], Step = [across.X * hall.SeatStep, across.Z * hall.SeatStep], Count = count, Facing = hall.Facing };
                // Row ids start at 1, as zero means all places in an entrance's WaitFor. Extras
                // bring their own ids, so in a hall with three rows an extra needs an id above 3
                // to be found by it. The seats are marked infinite, which BuildRestPoint passes on
                // to each point.
                var placeLayout = new PlaceLayout { Id = i + 1, Kind = PlaceKind.Rest, Infinite = true, Rows = [row], Furniture = Data.ContentCatalogue.HallSeatRow };
                var place = (RestPlace)BuildPlace(contentObject.Transform, furniture, placeLayout);
                places.Add((placeLayout, place));
                var seatsPlace = view.AddComponent<SeatsPlace>();
                seatsPlace.RestPlace = place;
                seatsPlaces.Add(seatsPlace);
            }

            // Holds the seat rows alone; extras join the room's places but are not cinema seats.
            seats.SeatsPlaces = [.. seatsPlaces];
            foreach (var extra in hall.Extras)
            {
                places.Add((extra, BuildPlace(contentObject.Transform, furniture, extra)));
            }

            // The screen wall belongs to every hall, bought extras or not.
            var screenAt = Point(hall.FirstRow) + (facing * 4f);
            // Stands 4 in front of the first row, with its lower edge 0.3 above the floor and its
            // upper edge at 2.9.
            Furniture.Box(furniture, "ScreenWall", screenAt + new Vector3(0f, 1.6f, 0f), new Vector3(9f, 2.6f, 0.2f), Color.FromRgb(0x1B1B22));
            if (room is ContentRoom hallRoom && _currentRoom is { } looks)
            {
                BuildHallShow(roomTransform, hallRoom, looks.Rect, screenAt, facing);
            }
        }
        else
        {
            foreach (var placeLayout in layout.Places)
            {
                places.Add((placeLayout, BuildPlace(contentObject.Transform, furniture, placeLayout)));
            }
        }

        // The range for how many places a visitor goes to, 1 to 3 unless the layout gives two
        // numbers. Standard, hall and gender contents use it; the others do not read it.
        var visits = layout.Visits is { Length: >= 2 } v ? (v[0], v[1]) : (1, 3);
        switch (layout.Kind)
        {
            case ContentKind.Standart:
            case ContentKind.Hall:
                {
                    var content = contentObject.AddComponent<StandartRoomContent>();
                    content.CountPlacesToVisit = visits;
                    content.InteractionPlaces = [.. places.Select(p => p.Place)];
                    return content;
                }

            case ContentKind.Waiting:
                {
                    var content = contentObject.AddComponent<WaitingRoomContent>();
                    content.InteractionPlaces = [.. places.Select(p => p.Place)];
                    var main = Child(contentObject.Transform, "MainGroup").AddComponent<RoomContentGroup>();
                    // Whatever is not marked Additional counts as main, including places without a
                    // group, so each place lands in exactly one of the two groups. The full list
                    // stays on the content as well.
                    main.InteractionPlaces = [.. places.Where(p => p.Layout.Group != "Additional").Select(p => p.Place)];
                    var additional = Child(contentObject.Transform, "AdditionalGroup").AddComponent<RoomContentGroup>();
                    additional.InteractionPlaces = [.. places.Where(p => p.Layout.Group == "Additional").Select(p => p.Place)];
                    content.MainContentGroup = main;
                    content.AdditionalContentGroup = additional;
                    if (layout.Standing is { Length: > 0 } standing)
                    {
                        content.WaitPlace = BuildStanding(contentObject.Transform, standing);
                    }

                    return content;
                }

            case ContentKind.Gender:
                {
                    var content = contentObject.AddComponent<GenderRoomContent>();
                    content.CountPlacesToVisit = visits;
                    content.InteractionPlaces = [.. places.Select(p => p.Place)];
                    // Each side picks its places by the exact group text. A place with any other
                    // group remains in the room's full list but belongs to neither side.
                    content.GenderContentGroups =
                    [
                        new GenderRoomContent.GenderContentData(Lumo.Common.GenderType.Male, Side(contentObject.Transform, "MenSide", places, "Male")),
                        new GenderRoomContent.GenderContentData(Lumo.Common.GenderType.Female, Side(contentObject.Transform, "WomenSide", places, "Female")),
                    ];
                    return content;
                }

            default:
                {
                    var content = contentObject.AddComponent<EmptyRoomContent>();
                    content.InteractionPlaces = [.. places.Select(p => p.Place)];
                    return content;
                }
        }
    }

    /// <summary>A lobby's standing room: one spot per row entry, turned the row's way.</summary>
    private WaitPlace BuildStanding(Transform content, RowLayout[] rows)
    {
        var standing = Child(content, "Standing");
        var points = new List<WaitPoint>();
        foreach (var row in rows)
        {
            var facing = Direction(row.Facing);
            // Step is an offset read as a point, so its length is the spacing: from [2, 3] with
            // step [0.5, 0] and a count of 3, the spots lie at x = 2, 2.5 and 3.
            var step = Point(row.Step);
            var from = Point(row.From);
            for (var i = 0; i < row.Count; i++)
            {
                points.Add(Child(standing.Transform, $"Spot {points.Count}", from + (step * i), Facing(facing)).AddComponent<WaitPoint>());
            }
        }

        var place = standing.AddComponent<WaitPlace>();
        place.Points = [.. points];
        return place;
    }

    private RoomContentGroup Side(Transform content, string name, List<(PlaceLayout Layout, IInteractionPlace Place)> places, string group)
    {
        var side = Child(content, name).AddComponent<RoomContentGroup>();
        side.InteractionPlaces = [.. places.Where(p => p.Layout.Group == group).Select(p => p.Place)];
        return side;
    }

    /// <summary>
    /// Builds a place in two halves: the logic object with its points under the content, and a
    /// holder with the model under the room's furniture. AddAppearance joins the halves at the end,
    /// once the place exists and has its id.
    /// </summary>
    private IInteractionPlace BuildPlace(Transform parent, Transform furniture, PlaceLayout layout)
    {
        var placeObject = Child(parent, $"Place {layout.Id}");
        var holder = Child(furniture, $"Furniture {layout.Id}");
        var model = Child(holder.Transform, "Model");
        // When the layout gives no range this stays null and the points keep the time they were
        // made with.
        var time = layout.Time is { Length: >= 2 } t ? new Data.FloatRange(t[0], t[1]) : (Data.FloatRange?)null;
        var spots = new List<(Vector3 Position, Vector3 Facing)>();
        foreach (var row in layout.Rows)
        {
            var facing = Direction(row.Facing);
            var step = Point(row.Step);
            var from = Point(row.From);
            for (var i = 0; i < row.Count; i++)
            {
                spots.Add((from + (step * i), facing));
            }

            if (layout.Kind == PlaceKind.Rest)
            {
                // A seat row is one model for the whole row, so it is put at the middle of the
                // seats: four seats one apart give 1.5 steps from the first. Other kinds place a
                // model per spot or a single one further down.
                var centre = from + (step * ((row.Count - 1) * 0.5f));
                Look(model.Transform, _looks.SeatRow(layout.Furniture, row.Count, step.Length()), layout.Furniture, centre, Facing(facing));
            }
        }

        InteractionPlace place;
        switch (layout.Kind)
        {
            case PlaceKind.Rest:
                {
                    var rest = placeObject.AddComponent<RestPlace>();
                    rest.InteractionPoints = [.. spots.Select((s, i) => (InteractionPoint)BuildRestPoint(placeObject.Transform, i, s.Position, s.Facing, layout.Infinite, time))];
                    // The layout may set the number of visitors apart from the number of seats;
                    // without a value there is one per seat.
                    rest.PlaceCount = layout.PlaceCount ?? spots.Count;
                    place = rest;
                    break;
                }

            case PlaceKind.Inspection:
                {
                    var inspection = placeObject.AddComponent<InspectionPlace>();
                    inspection.InteractionPoints = [.. spots.Select((s, i) =>
                    {
                        var point = Child(placeObject.Transform, $"Spot {i}", s.Position, Facing(s.Facing)).AddComponent<InspectionPoint>();
                        if (time is { } range)
                        {
                            point.InspectionTime = range;
                        }

                        return (InteractionPoint)point;
                    })];
                    inspection.PlaceCount = layout.PlaceCount ?? spots.Count;
                    foreach (var (position, facing) in spots)
                    {
                        // The visitor stands on the spot and the piece is set 1.1 ahead in the
                        // direction the visitor looks, so the two do not overlap.
                        Look(model.Transform, _looks.Piece(layout.Furniture), layout.Furniture, position + (facing * 1.1f), Facing(facing));
                    }

                    place = inspection;
                    break;
                }

            default:
                {
                    var empty = placeObject.AddComponent<EmptyInteractionPlace>();
                    // A place of this kind has no points, so its count is zero unless the layout
                    // sets one, and rows are not turned into points. Its furniture stands at At,
                    // or at the world's origin without it.
                    empty.PlaceCount = layout.PlaceCount ?? 0;
                    var at = layout.At is { } a ? Point(a) : Vector3.Zero;
                    Look(model.Transform, _looks.Piece(layout.Furniture), layout.Furniture, at, Quaternion.Identity);
                    place = empty;
                    break;
                }
        }

        place.Id = layout.Id;
        AddAppearance(holder, model, place);
        return place;
    }

    private RestPoint BuildRestPoint(Transform parent, int index, Vector3 seat, Vector3 facing, bool infinite, Data.FloatRange? time)
    {
        var pointObject = Child(parent, $"Seat {index}", seat, Facing(facing));
        var point = pointObject.AddComponent<RestPoint>();
        // The spot in front of the seat, turned back towards it: a seat at (4, 0, 2) facing
        // positive Z has it at (4, 0, 2.75). The same object serves as the way in and the way out,
        // so visitors leave where they came from and need no path through the seat itself.
        var approach = Child(pointObject.Transform, "Approach", seat + (facing * 0.75f), Facing(-facing));
        point.InputPoint = approach.AddComponent<GatheringPoint>();
        point.RestPointTransform = pointObject.Transform;
        point.OutputPoint = approach.Transform;
        point.IsInfiniteTime = infinite;
        if (time is { } range)
        {
            point.RestTime = range;
        }

        return point;
    }

    /// <summary>
    /// Makes the room's desks, each with its own queue, and the place where visitors gather for
    /// them. One entry in Desks is a line of desks sharing facing, step and furniture, and the
    /// number of Ids sets how many there are.
    /// </summary>
    private ServiceGroup BuildService(Transform roomTransform, Transform furniture, ServiceLayout layout)
    {
        var serviceObject = Child(roomTransform, "Service");
        var group = serviceObject.AddComponent<ServiceGroup>();
        group.GatheringPlace = BuildGathering(serviceObject.Transform, "Gathering", layout.Gathering);
        var places = new List<ServicePlace>();
        foreach (var desks in layout.Desks)
        {
            var facing = Direction(desks.Facing);
            var step = Point(desks.Step);
            for (var i = 0; i < desks.Ids.Length; i++)
            {
                // The spot of the first visitor in the queue, from which the desk object, the
                // queue line, the output and the counter are all placed. Desk i stands i steps
                // from First.
                var head = Point(desks.First) + (step * i);
                var deskObject = Child(serviceObject.Transform, $"Desk {desks.Ids[i]}", head, Facing(facing));
                var desk = deskObject.AddComponent<ServicePlace>();
                desk.Id = desks.Ids[i];
                // The gesture follows the furniture name, compared exactly, so a new kind of food
                // counter has to be added here or its visitors will make the paying gesture.
                desk.Gesture = desks.Furniture is "CafeCounter" or "PopcornCounter" ? VisitorGesture.Taking : VisitorGesture.Paying;
                var queue = Child(deskObject.Transform, "Queue").AddComponent<VisitorQueue>();
                new VisitorQueueLine { Head = head, Facing = facing, Spacing = desks.QueueSpacing, Count = desks.QueueCount }.CreatePoints(queue);
                desk.Queue = queue;
                if (desks.Output is { } output)
                {
                    // Unlike other layout points, Output is an offset from the head of the queue,
                    // so one value fits every desk in the line: head (5, 0, 3) with output [1,
                    // -0.5] gives (6, 0, 2.5). Without it the desk's OutputPoint is left unset.
                    desk.OutputPoint = Child(deskObject.Transform, "Output", head + Point(output)).AddComponent<GatheringPlace>();
                }

                var holder = Child(furniture, $"Desk {desks.Ids[i]}");
                var model = Child(holder.Transform, "Model");
                Look(model.Transform, _looks.Piece(desks.Furniture), desks.Furniture, head + (facing * 1.1f), Facing(facing));
                AddAppearance(holder, model, desk);
                places.Add(desk);
            }
        }

        group.ServicePlaces = [.. places];
        return group;
    }
}
