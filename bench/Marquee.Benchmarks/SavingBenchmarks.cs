/*
 * Times a save store on one generated record, with encryption and decryption measured both alone
 * and together with the disk. Setup writes a file and keeps an encrypted string, so the read and
 * decrypt benchmarks have their input before anything is timed. EncryptAndWrite saves that same
 * record under the same file name, so the read finds equal content whichever benchmark runs first.
 */
using BenchmarkDotNet.Attributes;
using Lumo.Saving;

namespace Marquee.Benchmarks;

/// <summary>
/// One autosave and one start-up read of a save of about 200 KB of JSON: record to text,
/// encryption, the atomic write with its flush to disk, and the way back.
/// </summary>
[MemoryDiagnoser]
public class SavingBenchmarks
{
    private const string _fileName = "saved.data.lumo";

    private string _folder = string.Empty;
    private LocalSaveLoad<BenchSave> _store = null!;
    private BenchSave _record;
    private string _encrypted = string.Empty;

    /// <summary>Length of the record's JSON, to check the size the figures are for.</summary>
    public int JsonBytes { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        // The new GUID gives each setup a folder of its own, which lets Cleanup delete it whole.
        _folder = Path.Combine(Path.GetTempPath(), "marquee-bench-saving-" + Guid.NewGuid().ToString("N"));
        _store = new LocalSaveLoad<BenchSave>(_fileName, new FileSaveLoad(_folder));
        _record = CreateRecord(rooms: 420);
        JsonBytes = RecordSerializer.SerializeToUtf8Bytes(_record).Length;
        _encrypted = _store.Encrypt(_record);
        _store.Save(_record);
        Console.WriteLine($"// Save record: {JsonBytes} bytes of JSON, {_encrypted.Length} bytes on disk");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void EncryptAndWrite() => _store.Save(_record);

    [Benchmark]
    public int ReadAndDecrypt() => _store.Load().Rooms!.Count;

    [Benchmark]
    public int EncryptOnly() => _store.Encrypt(_record).Length;

    [Benchmark]
    public int DecryptOnly() => _store.Decrypt(_encrypted).Rooms!.Count;

    /// <summary>
    /// The fixed seed repeats levels, flags and time offsets between runs; the GUID and the dates
    /// still change. Each room holds seven BenchImproved values, six in its content and one of its
    /// own, so 420 rooms carry 2,940.
    /// </summary>
    private static BenchSave CreateRecord(int rooms)
    {
        var random = new Random(7);
        var list = new List<BenchRoom>(rooms);
        for (var room = 0; room < rooms; room++)
        {
            var content = new List<BenchImproved>(6);
            for (var item = 0; item < 6; item++)
            {
                content.Add(Improved(random, item));
            }

            list.Add(new BenchRoom
            {
                Id = room,
                Improvement = Improved(random, room),
                Content = content,
                Experience = random.NextDouble() * 1e6,
            });
        }

        return new BenchSave
        {
            IsNew = false,
            Guid = Guid.NewGuid().ToString("D"),
            DateSaved = DateTime.Now.ToFileTime(),
            Rooms = list,
        };
    }

    /// <summary>
    /// Next excludes its upper bound: levels run from 1 to 199, and end dates from now to 86,399
    /// seconds ahead.
    /// </summary>
    private static BenchImproved Improved(Random random, int id) => new()
    {
        Id = id,
        Level = random.Next(1, 200),
        IsActive = random.Next(2) == 0,
        EndDate = DateTime.Now.AddSeconds(random.Next(0, 86_400)).ToFileTime(),
    };
}
