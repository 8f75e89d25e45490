using System.Numerics;
using Game.CameraControl;
using Game.Data.Layout;
using Game.GameWorld.Rooms;
using Game.Improved;
using Game.Interaction.Common;
using Game.Modified;
using Game.Modified.Data.Configs;
using Game.Tools.StaticBatching;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Scenes;

/// <summary>The looks by level of the building's upgradable things, their selection and their merging.</summary>
public sealed partial class BuildingSceneBuilder
{
    /// <summary>How near the camera comes to a selected item: nearer for a single piece, less near for a spread of rows.</summary>
    public const int MinItemCameraSize = 7;

    public const int MaxItemCameraSize = 24;

    private readonly FurnitureLooks _looks;
    private readonly List<(ModifiedEntity Entity, Vector2 Min, Vector2 Max, float Top)> _pendingLooks = [];
    private RoomLooks? _currentRoom;
    private Color _currentFloor = Color.FromRgb(0xC9B79C);

    /// <summary>Per room id, what its selection and looks are made of.</summary>
    public Dictionary<int, RoomLooks> RoomLooks { get; } = [];

    /// <summary>The merge of the floors and walls, which never change.</summary>
    public StaticBatchingCombiner? StaticDrawing { get; private set; }

    /// <summary>Where the camera stands to have <paramref name="focus"/> in the middle of the view, from the game's usual angle.</summary>
    public static Vector3 CameraPlaceFor(Vector3 focus)
    {
        var forward = Vector3.Normalize(-GameSceneBuilder.CameraStart);
        var along = (focus.Y - GameSceneBuilder.CameraStart.Y) / forward.Y;
        return focus - (forward * along);
    }

    private RoomLooks BeginRoomLooks(Room room, RoomLayout layout, GameObject roomObject)
    {
        var rect = Rect(layout.Rect);
        var parts = new RoomLooks(room, rect, roomObject);
        RoomLooks[layout.Id] = parts;
        _currentRoom = parts;
        _pendingLooks.Clear();

        var selector = roomObject.AddComponent<ImprovedPlaceSelector>();
        selector.ImprovedStateIncludable = room.Improvement!;
        var size = (int)Math.Clamp(MathF.Max(rect.Width, rect.Depth) * 0.7f, 14f, 40f);
        selector.CameraTargerPoint = TargetPoint(roomObject.Transform, "Room camera point", rect.Center, size);
        parts.RoomSelector = selector;
        return parts;
    }

    private CameraTargetPoint TargetPoint(Transform parent, string name, Vector3 focus, int size)
    {
        var point = Child(parent, name, CameraPlaceFor(focus)).AddComponent<CameraTargetPoint>();
        point.Size = size;
        return point;
    }

    /// <summary>One drawn piece whose look follows its item's level.</summary>
    private ModifiedEntity Look(Transform parent, ModifiedEntityConfig config, string kind, Vector3 position, Quaternion facing)
    {
        var piece = Child(parent, kind, position, facing);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = config.GetMeshByLevel(1);
        var entity = piece.AddComponent<ModifiedEntity>();
        entity.Config = config;
        entity.MeshFilter = renderer;
        // The floor the piece covers, for the highlight round it and how near the camera comes.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var top = 0f;
        foreach (var part in config.GetMeshByLevel(1).Parts)
        {
            top = MathF.Max(top, position.Y + part.Centre.Y + (part.Size.Y * 0.5f));
            for (var corner = 0; corner < 4; corner++)
            {
                var local = part.Centre + new Vector3(part.Size.X * ((corner & 1) == 0 ? -0.5f : 0.5f), 0f, part.Size.Z * ((corner & 2) == 0 ? -0.5f : 0.5f));
                var world = position + Vector3.Transform(local, facing);
                min = Vector2.Min(min, new Vector2(world.X, world.Z));
                max = Vector2.Max(max, new Vector2(world.X, world.Z));
            }
        }

        if (min.X > max.X)
        {
            min = max = new Vector2(position.X, position.Z);
        }
        else
        {
            // A contact shadow: the floor a shade darker under the piece and a little round it,
            // in the floor's own colour so it needs no blending and merges with the room.
            var shadow = Furniture.Box(piece.Transform, "Shadow", Vector3.Zero, new Vector3(max.X - min.X + 0.3f, 0.012f, max.Y - min.Y + 0.3f), Shade(_currentFloor, 0.8f));
            shadow.Transform.Position = new Vector3((min.X + max.X) * 0.5f, 0.006f, (min.Y + max.Y) * 0.5f);
            shadow.Transform.Rotation = Quaternion.Identity;
        }

        _pendingLooks.Add((entity, min, max, top));
        return entity;
    }

    /// <summary>The appearance, selector, camera point and highlight of the pieces made since the last item.</summary>
    private void AddAppearance(GameObject holder, GameObject model, IImprovedStateIncludable item)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (_, pieceMin, pieceMax, _) in _pendingLooks)
        {
            min = Vector2.Min(min, pieceMin);
            max = Vector2.Max(max, pieceMax);
        }

        if (_pendingLooks.Count == 0)
        {
            min = max = Vector2.Zero;
        }

        var middle = (min + max) * 0.5f;
        var focus = new Vector3(middle.X, 0f, middle.Y);

        var selector = holder.AddComponent<ImprovedPlaceSelector>();
        selector.ImprovedStateIncludable = item;
        // Near enough to tell the looks apart, far enough to see the whole item.
        var extent = MathF.Max(max.X - min.X, max.Y - min.Y);
        var size = (int)Math.Clamp(MathF.Round((extent * 0.55f) + 5f), MinItemCameraSize, MaxItemCameraSize);
        selector.CameraTargerPoint = TargetPoint(holder.Transform, "Camera point", focus, size);

        var appearance = holder.AddComponent<ModifiedEntityChangeAppearance>();
        appearance.Selector = selector;
        appearance.Content = model;
        appearance.Entities = [.. _pendingLooks.Select(p => p.Entity)];

        var selection = holder.AddComponent<ModifiedEntitySelectionState>();
        selection.ModifiedEntityChangeAppearance = appearance;
        var spot = holder.AddComponent<ItemSpotMarking>();
        spot.SelectionState = selection;
        var pieces = _pendingLooks.Select(p => (p.Min, p.Max)).ToList();
        spot.Marking = SpotTape(holder.Transform, pieces);

        var highlight = holder.AddComponent<SelectionHighlight>();
        highlight.Frame = HighlightFrame(holder.Transform, focus, new Vector3(max.X - min.X + 1.2f, 0f, max.Y - min.Y + 1.2f));
        var animation = holder.AddComponent<ImprovedSelectorAnimation>();
        animation.Selector = selector;
        animation.ContentAnimation = highlight;

        var top = _pendingLooks.Count == 0 ? 0f : _pendingLooks.Max(p => p.Top);
        _pendingLooks.Clear();
        if (_currentRoom is { } room)
        {
            room.ItemAreas.Add(new ItemArea(selector, holder, pieces, top));
            room.Selectors.Add(selector);
            room.Appearances.Add(appearance);
            if (item is IInteractionPlace place)
            {
                room.Places[selector.Id] = place;
            }
        }
    }

    /// <summary>
    /// Dashes of tape round each piece's floor, a shade off the floor's own colour (darker on a
    /// light floor, lighter on a dark one) so it reads as marked-out floor and needs no blending.
    /// </summary>
    private GameObject SpotTape(Transform parent, IEnumerable<(Vector2 Min, Vector2 Max)> footprints)
    {
        const float margin = 0.25f;
        const float dash = 0.5f;
        const float gap = 0.3f;
        const float width = 0.14f;
        var tape = Child(parent, "Spot", Vector3.Zero, Quaternion.Identity);
        var parts = new List<MeshPart>();
        var floor = _currentFloor;
        var light = (0.299f * floor.R) + (0.587f * floor.G) + (0.114f * floor.B);
        var color = light < 0.45f ? Shade(floor, 1.55f) : Shade(floor, 0.72f);
        // Pieces whose taped spots would touch (a row of lamps, a run of screens) share one outline.
        var spots = footprints.Where(f => f.Max.X > f.Min.X || f.Max.Y > f.Min.Y)
            .Select(f => (Min: f.Min - new Vector2(margin), Max: f.Max + new Vector2(margin))).ToList();
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < spots.Count && !merged; i++)
            {
                for (var j = i + 1; j < spots.Count; j++)
                {
                    if (spots[i].Min.X <= spots[j].Max.X && spots[j].Min.X <= spots[i].Max.X && spots[i].Min.Y <= spots[j].Max.Y && spots[j].Min.Y <= spots[i].Max.Y)
                    {
                        spots[i] = (Vector2.Min(spots[i].Min, spots[j].Min), Vector2.Max(spots[i].Max, spots[j].Max));
                        spots.RemoveAt(j);
                        merged = true;
                        break;
                    }
                }
            }
        }

        foreach (var (a, b) in spots)
        {
            Edge(new Vector2(a.X, a.Y), new Vector2(b.X, a.Y));
            Edge(new Vector2(b.X, a.Y), new Vector2(b.X, b.Y));
            Edge(new Vector2(b.X, b.Y), new Vector2(a.X, b.Y));
            Edge(new Vector2(a.X, b.Y), new Vector2(a.X, a.Y));

            // A plus in the middle of a spot big enough to hold one: something can be added here.
            var centre = (a + b) * 0.5f;
            var arm = MathF.Min(MathF.Min(b.X - a.X, b.Y - a.Y) * 0.4f, 0.9f);
            if (arm >= 0.5f)
            {
                Bar(centre, new Vector3(arm, 0.014f, width * 1.4f));
                Bar(centre, new Vector3(width * 1.4f, 0.014f, arm));
            }
        }

        // One mesh of all the dashes: a spot is one object however long its outline.
        tape.AddComponent<MeshRenderer>().Mesh = new Mesh("Spot tape", parts);
        return tape;

        void Bar(Vector2 middle, Vector3 size) => parts.Add(new MeshPart(new Vector3(middle.X, 0.007f, middle.Y), size, color));

        // Dashes centred along the edge, so every corner of the outline looks the same.
        void Edge(Vector2 from, Vector2 to)
        {
            var length = Vector2.Distance(from, to);
            var count = Math.Max(1, (int)MathF.Floor((length + gap) / (dash + gap)));
            var used = (count * dash) + ((count - 1) * gap);
            var along = (to - from) / length;
            var start = (length - used) * 0.5f;
            var isAlongX = MathF.Abs(along.X) > 0.5f;
            for (var i = 0; i < count; i++)
            {
                var middle = from + (along * (start + (i * (dash + gap)) + (dash * 0.5f)));
                Bar(middle, isAlongX ? new Vector3(dash, 0.014f, width) : new Vector3(width, 0.014f, dash));
            }
        }
    }

    private GameObject HighlightFrame(Transform parent, Vector3 centre, Vector3 size)
    {
        var frame = Child(parent, "Highlight", centre);
        frame.SetActive(false);
        var color = Color.FromRgb(0xFFE08A);
        const float bar = 0.22f;
        Furniture.Box(frame.Transform, "North", new Vector3(0f, 0.06f, size.Z * 0.5f), new Vector3(size.X + bar, 0.1f, bar), color);
        Furniture.Box(frame.Transform, "South", new Vector3(0f, 0.06f, -size.Z * 0.5f), new Vector3(size.X + bar, 0.1f, bar), color);
        Furniture.Box(frame.Transform, "East", new Vector3(size.X * 0.5f, 0.06f, 0f), new Vector3(bar, 0.1f, size.Z), color);
        Furniture.Box(frame.Transform, "West", new Vector3(-size.X * 0.5f, 0.06f, 0f), new Vector3(bar, 0.1f, size.Z), color);
        return frame;
    }

    /// <summary>The floors and walls merge once; each room's look merges as a group of its own.</summary>
    private void FinishLooks(GameObject drawing)
    {
        _looks.Finish();
        var combiner = drawing.AddComponent<StaticBatchingCombiner>();
        combiner.Objects = [drawing];
        StaticDrawing = combiner;
        foreach (var parts in RoomLooks.Values)
        {
            if (parts.View is not { } view)
            {
                continue;
            }

            view.AddComponent<GroupToBatchingCombine>();
            var group = view.AddComponent<ModifiedEntityGroupToCombine>();
            group.Entities = parts.Appearances;
            group.Gov = [view];
        }

        _currentRoom = null;
    }
}
