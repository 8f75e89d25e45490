using Platform.Audio;

namespace Marquee.DevTools;

/// <summary>Every clip the game plays, as WAV files, to listen to and measure outside the game.</summary>
public static class SoundFiles
{
    /// <summary>Writes one file a clip into the folder and names each on the console with its length.</summary>
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var clip in ClipSynthesizer.Effects().Append(ClipSynthesizer.Tune()))
        {
            var path = Path.Combine(folder, clip.Name + ".wav");
            File.WriteAllBytes(path, clip.ToWav());
            Console.WriteLine($"{path}  {clip.Length:0.00} s");
        }
    }
}
