using BenchmarkDotNet.Attributes;
using Game.Core;
using Game.Core.Saving;
using Lumo.Saving;

namespace Marquee.Benchmarks;

/// <summary>
/// The game's own save and load of a late-game record: record to JSON, encryption, the atomic
/// write with its flush to disk, and back. <see cref="AutosaveFramePart"/> is what an autosave
/// costs the frame: taking the JSON snapshot; encryption and the write follow on a worker.
/// Scale 1 is the whole shipped building filled; scale 10 a building ten times its size.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string _folder = string.Empty;
    private LocalSaveLoad<GameInfoStateData> _primary = null!;
    private GameInfoStateData _record;

    [Params(1, 10)]
    public int Scale { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "marquee-bench-save-" + Guid.NewGuid().ToString("N"));
        _primary = new LocalSaveLoad<GameInfoStateData>(LocalSaveLoad.FileName, new FileSaveLoad(_folder));
        _record = StressSaveRecord.Create(Scale);
        _primary.Save(_record);
        Console.WriteLine($"// Late-game record at scale {Scale}: {RecordSerializer.SerializeToUtf8Bytes(_record).Length} bytes of JSON, {new FileInfo(Path.Combine(_folder, LocalSaveLoad.FileName)).Length} bytes on disk");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void FullSave() => _primary.Save(_record);

    [Benchmark]
    public int FullLoad() => _primary.Load().World.Building.StandartRooms.Content!.Count;

    [Benchmark]
    public int AutosaveFramePart()
    {
        using var json = RecordJson<GameInfoStateData>.Create(_record);
        return json.Length;
    }
}
