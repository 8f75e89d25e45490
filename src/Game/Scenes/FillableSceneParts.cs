/*
 * Add turns each usable layout entry into an object with a bin or machine component at its floor
 * position, and Dress gives it a body to tap, an attention sign and a coin. Entries are checked
 * against the rooms and places of the built scene, so those must be filled in before Add runs.
 * After the loop the bodies go to a combiner, the entities to one collection per kind, and the
 * collections and their automatic collectors to the initializer.
 */
using System.Numerics;
using Game.Acruals;
using Game.Data.Layout;
using Game.GameWorld.Fillable;
using Game.Particles;
using Game.Tools.StaticBatching;
using Game.UI;
using Lumo.Common.Selectable;
using Lumo.Initialization;
using Platform.Logging;
using Platform.Picking;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Scenes;

/// <summary>
/// The rubbish bins and vending machines of the layout, each beside its place: their looks,
/// attention signs, taps and coins, the two collections that pay for them and the manager who
/// empties them every hour.
/// </summary>
public static class FillableSceneParts
{
    /// <summary>How high over a bin or machine its attention sign floats.</summary>
    public const float SignHeight = 3.2f;

    /// <summary>
    /// The subsidy may be null; the automatic collectors are made and registered either way. A
    /// layout with no entries still yields both collections, with empty lists.
    /// </summary>
    public static FillableParts Add(BuildingSceneBuilder built, BuildingLayout layout, Initializer initializer, SubsidyAccrual? subsidy)
    {
        ArgumentNullException.ThrowIfNull(built);
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(initializer);
        var root = new GameObject("Fillables");
        var binsObject = new GameObject("RubbishBins", root.Runtime, root.Transform);
        var machinesObject = new GameObject("VendingMachines", root.Runtime, root.Transform);
        var bodies = new List<GameObject>();
        var bins = new List<FillableEntity>();
        var machines = new List<FillableEntity>();
        foreach (var fillable in layout.Fillables)
        {
            // These checks also guard the code below: place is set only once its room is found,
            // and At must be a pair before its items are read as x and z.
            if (!built.RoomLooks.TryGetValue(fillable.Room, out var room) || !room.Places.TryGetValue(fillable.Place, out var place)
                || fillable.At is not { Length: 2 })
            {
                Log.Warning($"The layout puts {fillable.Kind} {fillable.Id} beside place {fillable.Place} of room {fillable.Room}, which the building does not have; it is left out.");
                continue;
            }

            // Any kind other than RubbishBin is built as a vending machine, so a new kind needs
            // its own branch here and in Dress.
            var isBin = fillable.Kind == FillableKind.RubbishBin;
            var parent = isBin ? binsObject.Transform : machinesObject.Transform;
            var entityObject = new GameObject($"{fillable.Kind} {fillable.Id}", root.Runtime, parent);
            entityObject.Transform.Position = new Vector3(fillable.At[0], 0f, fillable.At[1]);
            FillableEntity entity = isBin ? entityObject.AddComponent<RubbishBin>() : entityObject.AddComponent<VendingMachine>();
            entity.Id = fillable.Id;
            entity.InteractionPlace = place;
            (isBin ? bins : machines).Add(entity);
            bodies.Add(Dress(entity, isBin));
        }

        // The bodies stand still; their signs and coins move and stay out of the merge.
        var merge = root.AddComponent<StaticBatchingCombiner>();
        merge.Objects = bodies;
        merge.KeepMerged = true;

        var binCollection = binsObject.AddComponent<RubbishBinCollection>();
        binCollection.Entities = bins;
        var machineCollection = machinesObject.AddComponent<VendingMachineCollection>();
        machineCollection.Entities = machines;
        initializer.ListInitiation.Add(binCollection);
        initializer.ListInitiation.Add(machineCollection);

        var autoBins = binsObject.AddComponent<AutoCollectRubbishBins>();
        autoBins.Collection = binCollection;
        var autoMachines = machinesObject.AddComponent<AutoCollectVendingMachines>();
        autoMachines.Collection = machineCollection;
        initializer.ThreadInitiationList.Add(autoBins);
        initializer.ThreadInitiationList.Add(autoMachines);
        if (subsidy is not null)
        {
            subsidy.AutoCollectRubbishBins = autoBins;
            subsidy.AutoCollectVendingMachines = autoMachines;
        }

        return new FillableParts(binCollection, machineCollection, autoBins, autoMachines);
    }

    /// <summary>
    /// Adds the looks and the components that react to taps, and returns only the body, which is
    /// what Add puts on the merge list.
    /// </summary>
    private static GameObject Dress(FillableEntity entity, bool isBin)
    {
        var runtime = entity.Runtime;
        var body = new GameObject("Body", runtime, entity.Transform);
        var look = body.Transform;
        if (isBin)
        {
            Furniture.Box(look, "Can", new Vector3(0f, 0.55f, 0f), new Vector3(0.8f, 1.1f, 0.8f), Color.FromRgb(0x2F6B4F));
            Furniture.Box(look, "Band", new Vector3(0f, 0.8f, 0f), new Vector3(0.84f, 0.12f, 0.84f), Palette.Brass);
            Furniture.Box(look, "Lid", new Vector3(0f, 1.16f, 0f), new Vector3(0.9f, 0.12f, 0.9f), Color.FromRgb(0x1E4433));
        }
        else
        {
            // The front is the -z side. The cabinet's face is at -0.45, and the thin boxes centred
            // at -0.46 stand 0.035 out of it, so they show instead of sinking into the cabinet.
            Furniture.Box(look, "Cabinet", new Vector3(0f, 1.1f, 0f), new Vector3(1.2f, 2.2f, 0.9f), Color.FromRgb(0x1F5FA8));
            Furniture.Box(look, "Glass", new Vector3(-0.12f, 1.35f, -0.46f), new Vector3(0.75f, 1.2f, 0.05f), Color.FromRgb(0xBFE9F7));
            Furniture.Box(look, "Buttons", new Vector3(0.42f, 1.35f, -0.46f), new Vector3(0.2f, 0.6f, 0.05f), Palette.Brass);
            Furniture.Box(look, "Slot", new Vector3(0f, 0.35f, -0.46f), new Vector3(0.8f, 0.22f, 0.05f), Color.FromRgb(0x15121A));
        }

        var collider = body.AddComponent<BoxCollider>();
        var height = isBin ? 2.6f : 3f;
        collider.Size = new Vector3(1.8f, height, 1.8f);
        // The tap box is larger than the look: 2.6 high for a bin whose lid ends at 1.22. Centring
        // it at half its height, 1.3 for a bin, puts its bottom on the floor.
        collider.Center = new Vector3(0f, height * 0.5f, 0f);
        var selectable = body.AddComponent<SelectableBehaviour>();

        // A sign turned to the player's usual view: a yellow plate with a dark "!" on it.
        var sign = new GameObject("Attention", runtime, entity.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, SignHeight, 0f);
        // Dropping the height keeps the sign upright. Its +z points away from the camera's start,
        // so the -z side with the mark faces the player. The start must not lie straight above the
        // origin, or Normalize would divide by zero and give NaN.
        var away = -GameSceneBuilder.CameraStart with { Y = 0f };
        sign.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(away), Vector3.UnitY);
        var ink = Color.FromRgb(0x2B1B12);
        // Each layer's front lies 0.06 nearer the viewer than the one before: rim -0.03, plate
        // -0.09, mark -0.15. The rim is 0.2 larger than the plate both ways, which leaves a dark
        // border of 0.1.
        Furniture.Box(sign.Transform, "Rim", new Vector3(0f, 0.3f, 0.02f), new Vector3(1.25f, 1.75f, 0.1f), ink);
        Furniture.Box(sign.Transform, "Plate", new Vector3(0f, 0.3f, -0.04f), new Vector3(1.05f, 1.55f, 0.1f), Color.FromRgb(0xFFC93C));
        Furniture.Box(sign.Transform, "Bar", new Vector3(0f, 0.5f, -0.12f), new Vector3(0.26f, 0.8f, 0.06f), ink);
        Furniture.Box(sign.Transform, "Dot", new Vector3(0f, -0.18f, -0.12f), new Vector3(0.26f, 0.26f, 0.06f), ink);
        var attention = entity.GameObject.AddComponent<FillableAttention>();
        attention.Sign = sign;

        var display = entity.GameObject.AddComponent<FillableEntityDisplay>();
        display.FillableEntity = entity;
        display.Animation = attention;
        display.Body = body;

        var burst = new GameObject("Coin burst", runtime, entity.Transform);
        var coin = new GameObject("Coin", runtime, burst.Transform);
        // The coin is 0.8 high, so its lower edge is at 1.4 over a bin that ends at 1.22, and at
        // 2.2, level with the cabinet's top, over a machine.
        coin.Transform.LocalPosition = new Vector3(0f, isBin ? 1.8f : 2.6f, 0f);
        var shape = coin.AddComponent<ShapeRenderer>();
        shape.Size = new Vector3(0.8f, 0.8f, 0.2f);
        shape.Color = Palette.Brass;
        var particle = burst.AddComponent<MoneyParticle>();
        particle.Particle = coin;

        var selector = entity.GameObject.AddComponent<FillableEntitySelector>();
        selector.FillableEntity = entity;
        // The selectable sits on the body with the collider, while the selector sits on the
        // entity; this reference joins the two.
        selector.Selectable = selectable;
        selector.MoneyParticle = particle;
        return body;
    }
}
