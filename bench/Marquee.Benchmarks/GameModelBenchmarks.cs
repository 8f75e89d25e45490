using BenchmarkDotNet.Attributes;
using Game.Core;
using Game.Data;
using Game.Tests.Fixtures;
using Lumo.Saving;
using Platform.Hosting;
using Platform.Time;

namespace Marquee.Benchmarks;

/// <summary>
/// Start-up and autosave of the game model for a player deep into the game: building the whole
/// model from the save (content read and checked from disk included), and turning it back into
/// the save record.
/// </summary>
[MemoryDiagnoser]
public class GameModelBenchmarks
{
    private ManualClock _clock = null!;
    private GameInfoStateData _record;
    private ContentCatalogue _content = null!;
    private HeadlessHost _savingHost = null!;
    private GameInfo _saving = null!;

    [GlobalSetup]
    public void Setup()
    {
        _clock = new ManualClock();
        var host = new HeadlessHost(new HeadlessHostOptions { Clock = _clock, RandomSeed = 1 });
        using (host.Enter())
        {
            _content = ContentCatalogue.Load();
            _record = LateGameRecord.Create(_content, _clock.Now);
        }

        Console.WriteLine($"// Late-game save: {RecordSerializer.SerializeToUtf8Bytes(_record).Length} bytes of JSON");

        _savingHost = new HeadlessHost(new HeadlessHostOptions { Clock = _clock, RandomSeed = 1 });
        using (_savingHost.Enter())
        {
            _saving = GameInfo.Instance!;
            _saving.Init(_record);
        }
    }

    /// <summary>A fresh game each time: the model is built once per run of the game.</summary>
    [Benchmark]
    public int InitLateGame()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Clock = _clock, RandomSeed = 1 });
        using var scope = host.Enter();
        var gameInfo = GameInfo.Instance!;
        gameInfo.Init(_record);
        return gameInfo.World!.Building.Rooms.Count;
    }

    /// <summary>
    /// The model alone, with the content already read: what a window start does on the main
    /// thread, the content having been read on a worker while the window opened.
    /// </summary>
    [Benchmark]
    public int InitLateGameContentReady()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Clock = _clock, RandomSeed = 1 });
        using var scope = host.Enter();
        var gameInfo = GameInfo.Instance!;
        gameInfo.Init(_record, _content);
        return gameInfo.World!.Building.Rooms.Count;
    }

    [Benchmark]
    public int GetStateDataLateGame()
    {
        using var scope = _savingHost.Enter();
        return _saving.GetStateData().World.Building.StandartRooms.Content!.Count;
    }
}
