using Platform.UI;

namespace Platform.Rendering;

/// <summary>What there is to draw in one game; components register while enabled.</summary>
public sealed class RenderRegistry
{
    private readonly List<ShapeRenderer> _shapes = [];
    private readonly List<MeshRenderer> _meshes = [];
    private readonly List<StaticBatch> _batches = [];
    private readonly List<Canvas> _canvases = [];
    private Rect? _safeArea;

    public Camera? MainCamera { get; internal set; }

    /// <summary>Letter widths of the font texts are drawn with; a window host puts its font's here.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = HeadlessTextMeasurer.Instance;

    /// <summary>Letter widths of the display face (titles, big numbers); without one, the body face's.</summary>
    public ITextMeasurer? DisplayTextMeasurer { get; set; }

    /// <summary>The measurer of a face.</summary>
    public ITextMeasurer MeasurerFor(FontFace face) => face == FontFace.Display ? DisplayTextMeasurer ?? TextMeasurer : TextMeasurer;

    /// <summary>The enabled event system, if any, that routes the pointer to the UI.</summary>
    public EventSystem? EventSystem { get; internal set; }

    public IReadOnlyList<ShapeRenderer> Shapes => _shapes;

    public IReadOnlyList<MeshRenderer> Meshes => _meshes;

    /// <summary>Merged batches of still objects, drawn before everything else.</summary>
    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>Canvases in drawing order: by sort order, then by when they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Screen size in pixels; the host keeps it current.</summary>
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>
    /// The part of the screen free of notches and rounded corners, in pixels from the lower-left
    /// corner. A desktop window has none, so it is the whole screen unless a host or test sets one.
    /// </summary>
    public Rect SafeArea
    {
        get => _safeArea ?? new Rect(0, 0, ScreenWidth, ScreenHeight);
        set => _safeArea = value;
    }

    /// <summary>
    /// A world pass is about to be drawn: what is posed only while seen (the visitors' figures)
    /// poses now, by what the pass before saw. Runs without a window never raise it.
    /// </summary>
    public event Action? Drawing;

    /// <summary>World passes drawn so far; a renderer drawn in the latest one is visible.</summary>
    public int PassCount { get; internal set; }

    /// <summary>What the latest world pass drew and left out, for the frame statistics.</summary>
    public WorldPassCounts LastPass { get; internal set; }

    /// <summary>Draw calls the window's painter made for the latest world pass.</summary>
    public int LastDrawCalls { get; set; }

    // Shapes come and go by the thousand with a crowd; each knows its place in the list, and
    // the last one moves into a leaving one's place, so neither joining nor leaving searches.
    internal void Add(ShapeRenderer shape) => Join(_shapes, shape);

    internal void Remove(ShapeRenderer shape) => Leave(_shapes, shape);

    internal void Add(MeshRenderer mesh) => Join(_meshes, mesh);

    internal void Remove(MeshRenderer mesh) => Leave(_meshes, mesh);

    private static void Join<T>(List<T> list, T item)
        where T : class, IRegistered
    {
        if (item.RegistryIndex >= 0)
        {
            return;
        }

        item.RegistryIndex = list.Count;
        list.Add(item);
    }

    private static void Leave<T>(List<T> list, T item)
        where T : class, IRegistered
    {
        var index = item.RegistryIndex;
        if (index < 0 || index >= list.Count || !ReferenceEquals(list[index], item))
        {
            return;
        }

        var last = list[^1];
        list[index] = last;
        last.RegistryIndex = index;
        list.RemoveAt(list.Count - 1);
        item.RegistryIndex = -1;
    }

    internal void Add(StaticBatch batch) => _batches.Add(batch);

    internal void Remove(StaticBatch batch) => _batches.Remove(batch);

    internal void Add(Canvas canvas)
    {
        _canvases.Add(canvas);
        Sort();
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void Sort()
    {
        // A stable sort keeps the enabling order among canvases of one sort order.
        var ordered = _canvases.OrderBy(static c => c.SortOrder).ToList();
        _canvases.Clear();
        _canvases.AddRange(ordered);
    }

    internal void RaiseDrawing() => Drawing?.Invoke();
}
