using System.Numerics;
using Game.GameWorld.Cinema;
using Game.GameWorld.Rooms;
using Platform.Navigation;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Scenes;

/// <summary>What makes a hall a cinema: the lit screen, the dark, the beam and the lamps that dim.</summary>
public sealed partial class BuildingSceneBuilder
{
    /// <summary>How high the dark of a hall reaches: over the heads of the seated audience.</summary>
    private const float _shadeHeight = 2.1f;

    private const float _pictureBottom = 0.55f;

    /// <summary>
    /// How far before the screen the dark must end for its top, <paramref name="rise"/> above the
    /// picture's foot, to stay below every sight line to the picture: the camera's lines drop
    /// about 0.93 for each unit along the floor, of which 0.61 runs towards the screen.
    /// </summary>
    private static float ShadeGap(float rise)
    {
        var start = GameSceneBuilder.CameraStart;
        var horizontal = MathF.Sqrt((start.X * start.X) + (start.Z * start.Z));
        var drop = start.Y / horizontal;
        var towardsScreen = MathF.Abs(start.Z) / horizontal;
        return (rise * towardsScreen / drop) + 0.1f;
    }

    /// <summary>
    /// The hall's show stands beside its furniture, not in it: its colours change every frame of
    /// a session, and a member of the room's merged drawing would undo the merge each time.
    /// </summary>
    private void BuildHallShow(Transform roomTransform, ContentRoom room, NavRect rect, Vector3 screenAt, Vector3 facing)
    {
        var showObject = Child(roomTransform, "Show");
        var show = showObject.AddComponent<HallShow>();
        show.Room = room;
        show.FilmColours = FilmColours;
        _hallShows.Add(show);
        var t = showObject.Transform;
        var alongZ = MathF.Abs(facing.Z) >= MathF.Abs(facing.X);
        var towards = alongZ ? MathF.Sign(facing.Z) : MathF.Sign(facing.X);

        // The picture hangs just before the screen wall, facing the seats.
        var front = screenAt - (facing * 0.14f);
        var across = alongZ ? new Vector3(8.2f, 2.2f, 0.04f) : new Vector3(0.04f, 2.2f, 8.2f);
        show.Screen = Shape(t, "Picture", front + new Vector3(0f, _pictureBottom + 1.1f, 0f), across, Color.FromRgb(0xD8DEE6));

        // The dark covers the room short of the screen, by as much as keeps its top out of every
        // line of sight to the picture from the game's camera (which looks down at some 43
        // degrees): so the picture needs no drawing order to glow over the dark.
        var inset = (WallThickness * 0.5f) + 0.02f;
        float minX = rect.MinX + inset, maxX = rect.MaxX - inset, minZ = rect.MinZ + inset, maxZ = rect.MaxZ - inset;
        var screenLine = (alongZ ? front.Z : front.X) - (towards * ShadeGap(_shadeHeight - _pictureBottom));
        if (alongZ)
        {
            (minZ, maxZ) = towards > 0 ? (minZ, MathF.Min(maxZ, screenLine)) : (MathF.Max(minZ, screenLine), maxZ);
        }
        else
        {
            (minX, maxX) = towards > 0 ? (minX, MathF.Min(maxX, screenLine)) : (MathF.Max(minX, screenLine), maxX);
        }

        // It stands clear of the floor, or the two would fight over the same depth.
        show.Shade = Shape(t, "Dark", new Vector3((minX + maxX) * 0.5f, 0.03f + (_shadeHeight * 0.5f), (minZ + maxZ) * 0.5f), new Vector3(maxX - minX, _shadeHeight, maxZ - minZ), Color.Black.WithAlpha(0f));

        // The light off the picture on the floor before it.
        var spillDepth = 5f;
        var spillCentre = front - (facing * (spillDepth * 0.5f + 0.1f)) + new Vector3(0f, 0.04f, 0f);
        show.Spill = Shape(t, "Spill", spillCentre, alongZ ? new Vector3(8f, 0.02f, spillDepth) : new Vector3(spillDepth, 0.02f, 8f), Color.White.WithAlpha(0f));

        // The beam: from the booth over the back wall, widening in steps to the picture.
        var back = alongZ ? (towards > 0 ? rect.MinZ + 0.4f : rect.MaxZ - 0.4f) : (towards > 0 ? rect.MinX + 0.4f : rect.MaxX - 0.4f);
        var far = alongZ ? front.Z : front.X;
        const int steps = 5;
        for (var i = 0; i < steps; i++)
        {
            var a = (float)i / steps;
            var b = (float)(i + 1) / steps;
            var mid = (a + b) * 0.5f;
            var along = back + ((far - back) * mid);
            var length = MathF.Abs(far - back) / steps;
            var width = 0.5f + (7.4f * mid);
            var height = 0.35f + (1.9f * mid);
            var y = 2.3f - (0.7f * mid);
            var centre = alongZ ? new Vector3(front.X, y, along) : new Vector3(along, y, front.Z);
            var size = alongZ ? new Vector3(width, height, length) : new Vector3(length, height, width);
            show.Beam.Add(Shape(t, $"Beam {i}", centre, size, Color.White.WithAlpha(0f)));
        }

        // The projector in its booth window, and lamps along the side walls: the lamps are one
        // mesh with a look lit and a look dimmed.
        var booth = alongZ ? new Vector3(front.X, 2.3f, back - (towards * 0.15f)) : new Vector3(back - (towards * 0.15f), 2.3f, front.Z);
        var lamps = new List<MeshPart> { new(booth, new Vector3(0.6f, 0.45f, 0.6f), Color.FromRgb(0x2A2A30)) };
        for (var i = 0; i < 3; i++)
        {
            var along = back + ((far - back) * (0.2f + (0.3f * i)));
            foreach (var side in new[] { -1f, 1f })
            {
                var wallAt = alongZ ? (side < 0 ? rect.MinX + inset + 0.06f : rect.MaxX - inset - 0.06f) : (side < 0 ? rect.MinZ + inset + 0.06f : rect.MaxZ - inset - 0.06f);
                var at = alongZ ? new Vector3(wallAt, 1.2f, along) : new Vector3(along, 1.2f, wallAt);
                lamps.Add(new MeshPart(at, new Vector3(0.14f, 0.3f, 0.3f), HallShow.LampOn));
            }
        }

        var lampObject = Child(t, "Lamps");
        var lampRenderer = lampObject.AddComponent<MeshRenderer>();
        show.LampsOn = new Mesh("Hall lamps, lit", lamps);
        show.LampsDimmed = new Mesh("Hall lamps, dimmed", lamps.Select(p => p.Color == HallShow.LampOn ? p with { Color = HallShow.LampDimmed } : p));
        lampRenderer.Mesh = show.LampsOn;
        show.LampRenderer = lampRenderer;
    }

    /// <summary>The two colours of a film's poster, or a pair of the film's own when the catalogue has no poster for it.</summary>
    private static (Color Top, Color Bottom) FilmColours(Core.World.Movies.MovieState film)
    {
        if (UI.GameIcons.Catalogue.Poster(film.Config.Icon) is { } look)
        {
            return (look.Top, look.Bottom);
        }

        var pairs = new[] { (0xF6C26B, 0x3D6FB6), (0xE8665A, 0x2D2A5A), (0x7FD1B9, 0x1F4E5F), (0xC39BD3, 0x4A235A) };
        var (a, b) = pairs[Math.Abs(film.Id) % pairs.Length];
        return (Color.FromRgb(a), Color.FromRgb(b));
    }

    private static ShapeRenderer Shape(Transform parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var gameObject = new GameObject(name, parent.GameObject.Runtime, parent);
        gameObject.Transform.Position = position;
        var shape = gameObject.AddComponent<ShapeRenderer>();
        shape.Size = size;
        shape.Color = color;
        return shape;
    }
}
