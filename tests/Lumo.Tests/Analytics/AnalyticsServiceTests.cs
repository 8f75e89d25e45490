/*
 * Tracks two events while one of two save folders has its runtime entered, then reads the log file
 * in that folder as one JSON object per line.
 */
using System.Text.Json;
using Lumo.Analytics;
using Lumo.Tests.Saving;
using Platform.Services.Analytics;

namespace Lumo.Tests.Analytics;

public sealed class AnalyticsServiceTests
{
    [Fact]
    public void An_event_is_a_counter_of_one_under_its_own_name_in_the_current_game_only()
    {
        using var first = new SaveFolder();
        using var second = new SaveFolder();
        using (first.Runtime.Enter())
        {
            AnalyticsService.Track("ads_total_watched");
            AnalyticsService.Track("ads_money_gift");
        }

        var lines = File.ReadAllLines(first[AnalyticsLog.FileName]);
        Assert.Equal(2, lines.Length);
        // The second line belongs to the second call, and its name and parameter both hold the
        // event name.
        using var line = JsonDocument.Parse(lines[1]);
        Assert.Equal("ads_money_gift", line.RootElement.GetProperty("name").GetString());
        Assert.Equal("ads_money_gift", line.RootElement.GetProperty("parameter").GetString());
        Assert.Equal(1, line.RootElement.GetProperty("value").GetInt32());
        Assert.False(File.Exists(second[AnalyticsLog.FileName]));
    }
}
