using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Scenes;
using Platform.UI;

namespace Marquee.Benchmarks;

/// <summary>
/// One frame of UI work for a busy window: a grid of 100 cells, each an image and a text
/// (200 widgets, all on screen, plus the window's own), laid out and sent to a recording painter.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private const int _rows = 100;

    private GameRuntime _runtime = null!;
    private RecordingUiPainter _painter = null!;
    private Text[] _counters = null!;
    private string[] _numbers = null!;
    private int _frame;

    [GlobalSetup]
    public void SetUp()
    {
        var host = new HeadlessHost();
        _runtime = host.Runtime;
        _runtime.Rendering.ScreenWidth = 1920;
        _runtime.Rendering.ScreenHeight = 1080;
        _painter = new RecordingUiPainter();
        _counters = new Text[_rows];
        _numbers = [.. Enumerable.Range(0, 64).Select(i => $"{i * 1234} ₽")];
        using var scope = host.Enter();
        var root = new GameObject("canvas", _runtime);
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();
        var window = new GameObject("window", _runtime, root.Transform).AddComponent<RectTransform>();
        window.SizeDelta = new Vector2(1400, 900);
        window.GameObject.AddComponent<Image>().Sprite = Sprites.Rounded(24);
        var title = new GameObject("title", _runtime, window.Transform).AddComponent<RectTransform>();
        title.AnchorMin = title.AnchorMax = new Vector2(0.5f, 1f);
        title.SizeDelta = new Vector2(1000, 80);
        title.GameObject.AddComponent<Text>().Content = "Кинотеатр «Маркиза» — Marquee";
        var content = new GameObject("content", _runtime, window.Transform).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 800);
        var layout = content.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(134, 76);
        layout.CellSpacing = new Vector2(4, 4);
        layout.ColumnCount = 10;
        for (var i = 0; i < _rows; i++)
        {
            var row = new GameObject($"cell {i}", _runtime, content.Transform).AddComponent<RectTransform>();
            row.GameObject.AddComponent<Image>().Color = Color.FromRgb(0x5A0F1E);
            var text = row.GameObject.AddComponent<Text>();
            text.FontSize = 20;
            text.Content = $"<color=#E8C26A>{i + 1}.</color> Зал {i} · {i * 1000}";
            _counters[i] = text;
        }

        UiRenderPass.Draw(_runtime.Rendering, _painter);
        var texts = _painter.Commands.Count(c => c.Kind == UiDrawKind.Text);
        if (texts < 2 * _rows)
        {
            // Every cell's number and name must be on screen, or the figure measures culling.
            throw new InvalidOperationException($"Only {texts} text runs were drawn.");
        }
    }

    /// <summary>A frame where nothing changed: the cost of drawing a still screen.</summary>
    [Benchmark]
    public int DrawStillWindow()
    {
        _painter.Clear();
        UiRenderPass.Draw(_runtime.Rendering, _painter);
        return _painter.Commands.Count;
    }

    /// <summary>A frame where ten counters show new numbers (strings made in advance, as a display keeps its text).</summary>
    [Benchmark]
    public int DrawWindowWithTenCountersChanging()
    {
        _frame++;
        for (var i = 0; i < 10; i++)
        {
            _counters[i * 10].Content = _numbers[(_frame + i) & 63];
        }

        _painter.Clear();
        UiRenderPass.Draw(_runtime.Rendering, _painter);
        return _painter.Commands.Count;
    }

    [Benchmark]
    public GameObject? RaycastPointer() => UiRaycaster.Raycast(_runtime.Rendering, new Vector2(900, 500), out _);
}
