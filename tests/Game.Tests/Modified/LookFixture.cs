/*
 * Builds a small headless scene in which an item's level and selection drive the mesh of one
 * piece. The constructor enters a runtime, wires item, selector, entity and appearance together,
 * and steps the host once when the wiring is complete. Tests then act on Selector, Item or
 * Appearance and read the outcome through Content and ShownLook. Disposing the fixture leaves the
 * runtime scope.
 */
using System.Numerics;
using Game.Improved;
using Game.Modified;
using Game.Modified.Data.Configs;
using Game.Tests.Fixtures;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Scenes;

namespace Game.Tests.Modified;

/// <summary>One upgradable item drawn by one piece with a look for each of four levels, headless.</summary>
internal sealed class LookFixture : IDisposable
{
    private readonly GameRuntime.RuntimeScope _scope;

    public LookFixture(int level)
    {
        Host = new HeadlessHost();
        _scope = Host.Enter();
        // Look i has i parts and sits at index i - 1, the order ShownLook relies on.
        Meshes = [.. Enumerable.Range(1, 4).Select(i => new Mesh($"Look {i}", [.. Enumerable.Range(0, i).Select(k => new MeshPart(new Vector3(k, 0f, 0f), Vector3.One, Color.White))]))];
        Item = new ImprovedState(new ImprovedStateData { Upgrade = new ImprovedStateUpgradeData { Level = level } }, Configs.Item(maximumLevel: 10));
        // The selector and appearance sit on the holder, above Content, so hiding Content does not
        // switch them off with it.
        var holder = new GameObject("Holder", Host.Runtime);
        Content = new GameObject("Model", Host.Runtime, holder.Transform);
        var piece = new GameObject("Piece", Host.Runtime, Content.Transform);
        Renderer = piece.AddComponent<MeshRenderer>();
        Entity = piece.AddComponent<ModifiedEntity>();
        Entity.Config = new ModifiedEntityConfig(Meshes);
        Entity.MeshFilter = Renderer;
        Selector = holder.AddComponent<ImprovedPlaceSelector>();
        Selector.ImprovedStateIncludable = new Includable(Item);
        Appearance = holder.AddComponent<ModifiedEntityChangeAppearance>();
        Appearance.Selector = Selector;
        Appearance.Content = Content;
        Appearance.Entities = [Entity];
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Mesh[] Meshes { get; }

    public ImprovedState Item { get; }

    public GameObject Content { get; }

    /// <summary>
    /// ShownLook searches Meshes for this renderer's mesh; one that is not there gives -1 + 1 = 0.
    /// </summary>
    public MeshRenderer Renderer { get; }

    public ModifiedEntity Entity { get; }

    public ImprovedPlaceSelector Selector { get; }

    public ModifiedEntityChangeAppearance Appearance { get; }

    /// <summary>The look shown as a level: 1 for the first mesh, and so on.</summary>
    public int ShownLook => Array.IndexOf(Meshes, Renderer.Mesh) + 1;

    public void Dispose() => _scope.Dispose();

    private sealed class Includable(ImprovedState state) : IImprovedStateIncludable
    {
        public int Id => state.Id;

        public ImprovedState? ImprovedState => state;
    }
}
