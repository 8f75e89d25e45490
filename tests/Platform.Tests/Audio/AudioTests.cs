/*
 * Tests the synthesized clips, their WAV form, the music and effect players on a host without an
 * audio device, and the preferences file. The clip tests examine raw samples and need no host. The
 * players are given a function that fetches the audio device, so a test can tell whether it was
 * asked for. Where a report matters, a MemoryLogSink added to the runtime's log collects the lines
 * to check.
 */
using System.Buffers.Binary;
using Platform.Audio;
using Platform.Hosting;
using Platform.Logging;
using Platform.Services;

namespace Platform.Tests.Audio;

public sealed class AudioTests
{
    /// <summary>
    /// Each row holds the expected name, the method that makes the clip, and the shortest and
    /// longest length allowed in seconds. Passing the method puts the synthesis inside the test
    /// that checks it.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>, double, double> Clips => new()
    {
        { ClipSynthesizer.ClickName, ClipSynthesizer.Click, 0.02, 0.1 },
        { ClipSynthesizer.PurchaseName, ClipSynthesizer.Purchase, 0.2, 0.8 },
        { ClipSynthesizer.LevelUpName, ClipSynthesizer.LevelUp, 0.4, 1.2 },
        { ClipSynthesizer.CoinName, ClipSynthesizer.Coin, 0.2, 0.6 },
        { ClipSynthesizer.MissionName, ClipSynthesizer.Mission, 0.6, 1.6 },
        { ClipSynthesizer.BellName, ClipSynthesizer.Bell, 1.0, 2.5 },
        { ClipSynthesizer.RefusalName, ClipSynthesizer.Refusal, 0.1, 0.5 },
        { ClipSynthesizer.OpenName, ClipSynthesizer.WindowOpen, 0.05, 0.3 },
        { ClipSynthesizer.CloseName, ClipSynthesizer.WindowClose, 0.05, 0.3 },
        // Long enough that an hour of play hears it some twenty times, not two hundred.
        { ClipSynthesizer.TuneName, ClipSynthesizer.Tune, 150.0, 400.0 },
    };

    [Fact]
    public void Every_kind_of_moment_has_a_sound_of_its_own_that_starts_and_ends_quietly()
    {
        var effects = ClipSynthesizer.Effects();

        Assert.Equal(effects.Count, effects.Select(clip => clip.Name).Distinct().Count());
        // No two sounds the same: they differ in length or in where their energy lies.
        var signatures = effects.Select(clip => (Math.Round(clip.Length, 2), Math.Round(ZeroCrossingsPerSecond(clip) / 50.0))).ToList();
        // Lengths are rounded to 0.01 s and crossing rates to steps of 50 per second. Rates of 440
        // and 460 both become 9, so two clips of equal length with those rates would count as the
        // same sound.
        Assert.Equal(signatures.Count, signatures.Distinct().Count());
        Assert.All(effects, clip =>
        {
            // A first or last sample far from zero is a sudden jump from or to silence, which is
            // heard as a click.
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f, clip.Name + " starts with a click");
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.02f, clip.Name + " ends with a click");
        });
    }

    /// <summary>
    /// A rough measure of pitch: a pure tone crosses zero twice per period, so 440 Hz gives about
    /// 880. A sample of exactly zero counts as positive, so 0.2, 0, 0.3 has no crossing.
    /// </summary>
    private static double ZeroCrossingsPerSecond(AudioClip clip)
    {
        var crossings = 0;
        for (var i = 1; i < clip.Samples.Length; i++)
        {
            if ((clip.Samples[i - 1] < 0f) != (clip.Samples[i] < 0f))
            {
                crossings++;
            }
        }

        return crossings / clip.Length;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Made_clips_are_audible_within_range_and_of_their_length(string name, Func<AudioClip> make, double shortest, double longest)
    {
        var clip = make();

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, shortest, longest);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // This looks at the peak, so a single sample beyond 0.3 in either direction is enough.
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.3f, "a clip that cannot be heard");
    }

    [Fact]
    public void The_tune_starts_and_ends_in_silence_so_its_loop_has_no_click()
    {
        var samples = ClipSynthesizer.Tune().Samples;

        // When the tune loops, its last sample is followed by its first. With both under 0.01 in
        // size, the step between them is under 0.02.
        Assert.True(MathF.Abs(samples[0]) < 0.01f);
        Assert.True(MathF.Abs(samples[^1]) < 0.01f);
    }

    [Fact]
    public void A_clip_becomes_a_wav_file_with_a_header_that_matches_its_samples()
    {
        var clip = new AudioClip("test", [0f, 1f, -1f, 0.5f], 8000);

        var wav = clip.ToWav();

        // A header of 44 bytes, then four samples of two bytes each, 52 in all.
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        // The RIFF size leaves out the first eight bytes, so it is 44 here, while the data size at
        // byte 40 counts the samples alone.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(8000, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Sample 1 starts at byte 44 + 2. Full scale is the same both ways, so -1 becomes -32767
        // and not short.MinValue.
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
    }

    [Fact]
    public void Without_a_sound_card_the_players_keep_their_state_and_the_log_says_so_once()
    {
        var host = new HeadlessHost();
        var log = new MemoryLogSink();
        host.Runtime.Log.AddSink(log);
        using var scope = host.Enter();
        var music = new MusicPlayer(() => host.Runtime.Audio) { Clip = ClipSynthesizer.Tune() };
        var effects = new SoundEffectPlayer(() => host.Runtime.Audio);

        music.Stop();
        Assert.False(music.IsPlaying);
        music.Play();
        effects.PlayOneShot(ClipSynthesizer.Click());
        effects.PlayOneShot(ClipSynthesizer.Coin());
        music.Stop();
        music.Play();

        Assert.False(host.Runtime.Audio.IsAvailable);
        // The players' state follows what was asked of them, not what is heard: both Play calls
        // count as starts although no device is there.
        Assert.True(music.IsPlaying);
        Assert.Equal(2, music.Starts);
        Assert.Equal((2, ClipSynthesizer.CoinName), (effects.Played, effects.LastClip!.Name));
        // Four requests to play met the missing device, yet only one line may mention it.
        Assert.Single(log.Lines, l => l.Message.Contains("audio device", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_music_player_without_a_track_stays_silent()
    {
        using var scope = new HeadlessHost().Enter();
        // The function throws, so the test fails if Play asks for the device before it has seen
        // that there is no clip.
        var music = new MusicPlayer(() => throw new InvalidOperationException("no device should be asked"));

        music.Play();

        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Preferences_survive_a_restart_and_a_damaged_file_reads_as_empty_with_a_log_line()
    {
        var folder = Directory.CreateTempSubdirectory("marquee-prefs-");
        try
        {
            var host = new HeadlessHost();
            var log = new MemoryLogSink();
            host.Runtime.Log.AddSink(log);
            var path = Path.Combine(folder.FullName, KeyValuePreferences.FileName);
            var first = new KeyValuePreferences(path, host.Runtime.Log);
            Assert.False(first.HasKey("Music"));
            first.SetInt("Music", 0);

            // A second instance on the same path stands for the restart. It gives 0 and not the
            // fallback 1, so SetInt must already have written the file.
            var second = new KeyValuePreferences(path, host.Runtime.Log);
            Assert.Equal(0, second.GetInt("Music", 1));

            File.WriteAllText(path, "{ not json");
            var damaged = new KeyValuePreferences(path, host.Runtime.Log);
            Assert.False(damaged.HasKey("Music"));
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("could not be read", StringComparison.Ordinal));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
