using BenchmarkDotNet.Attributes;
using Game.Scenes;
using Game.UI;
using Lumo.Initialization;
using Platform.Hosting;
using Platform.UI;

namespace Marquee.Benchmarks;

/// <summary>
/// The game screen as it is built for play (counters, income pop-up, window buttons), laid out
/// and sent to a recording painter; then with the settings window open over it.
/// </summary>
[MemoryDiagnoser]
public class HudBenchmarks
{
    private HeadlessHost _host = null!;
    private RecordingUiPainter _painter = null!;
    private Hud _hud = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost();
        _host.Runtime.Rendering.ScreenWidth = 1920;
        _host.Runtime.Rendering.ScreenHeight = 1080;
        _painter = new RecordingUiPainter();
        var initialized = false;
        using (_host.Enter())
        {
            Initializer.Initialized += () => initialized = true;
            GameScenes.Start(_host.Runtime);
        }

        if (!_host.RunUntil(() => initialized, maxFrames: 900))
        {
            throw new InvalidOperationException("The game scene did not start.");
        }

        // Let the loading screen fade away so that only the game screen is drawn.
        _host.RunFor(2.0);
        using (_host.Enter())
        {
            _hud = _host.Runtime.FindObjectOfType<Hud>()!;
        }
    }

    [GlobalCleanup]
    public void CleanUp() => _host.Quit();

    [Benchmark]
    public int DrawHud()
    {
        _painter.Clear();
        UiRenderPass.Draw(_host.Runtime.Rendering, _painter);
        return _painter.Commands.Count;
    }

    [IterationSetup(Target = nameof(DrawHudWithSettings))]
    public void OpenSettings()
    {
        using (_host.Enter())
        {
            if (_hud.Windows[HudWindow.Settings].State != Lumo.UI.Windows.StateWindow.Open)
            {
                _hud.Open(HudWindow.Settings);
            }
        }

        _host.RunFor(0.5);
    }

    [Benchmark]
    public int DrawHudWithSettings()
    {
        _painter.Clear();
        UiRenderPass.Draw(_host.Runtime.Rendering, _painter);
        return _painter.Commands.Count;
    }
}
