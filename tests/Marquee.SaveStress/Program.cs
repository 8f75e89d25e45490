using System.Globalization;
using Game.Core.Saving;
using Lumo.Saving;
using Marquee.Benchmarks;
using Platform.Resources;
using Platform.Runtime;

namespace Marquee.SaveStress;

/// <summary>
/// Loads the save in a folder the way the game starts, then saves it again and again, mixing the
/// autosave (primary only, written on a worker) and the save at pause (primary and backup), with
/// one more second of play each time. After each save that has fully returned it prints
/// "saved N"; whoever kills it knows that the save with play time N is on disk.
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("Usage: Marquee.SaveStress DATA_DIR [SCALE]");
            return 2;
        }

        var folder = args[0];
        var scale = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var runtime = new GameRuntime { Folders = new GameFolders(folder, folder) };
        runtime.MakeCurrent();

        var local = new LocalSaveLoad(new FileSaveLoad(folder));
        local.DeleteLeftovers();
        var data = local.Load();
        if (data.IsNew)
        {
            var guid = data.SystemInfo.Guid;
            data = StressSaveRecord.Create(scale, runtime.Clock);
            data.SystemInfo.Guid = guid;
            data.SystemInfo.TotalPlayTime = SaveLoadDataConvertor.MinimumPlayTime;
        }

        Console.WriteLine($"loaded {data.SystemInfo.Guid} {data.SystemInfo.TotalPlayTime}");
        for (var i = 0; ; i++)
        {
            data.SystemInfo.TotalPlayTime++;
            data.SystemInfo.DateSaved = FileTime.FromDateTime(runtime.Clock.Now);
            if (i % 3 == 2)
            {
                local.Save(data);
            }
            else
            {
                await local.SaveAsync(data);
            }

            Console.WriteLine($"saved {data.SystemInfo.TotalPlayTime}");
        }
    }
}
