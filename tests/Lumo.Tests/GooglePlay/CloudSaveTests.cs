/*
 * Drives the cloud save service of a headless game against a temporary cloud folder. Load and Save
 * give their results through the Loaded and Saved events: inside the call when signed out, and
 * over later frames when signed in. Each test therefore subscribes first, makes the call and,
 * where needed, steps frames until the expected number of answers has come. Some tests also look
 * into the folder itself to see what was written.
 */
using Lumo.Saving;

namespace Lumo.Tests.GooglePlay;

public sealed class CloudSaveTests
{
    [Fact]
    public void SignedOut_LoadAndSaveAnswerAuthenticationErrorAtOnce()
    {
        using var game = new CloudTestGame(withCloudFolder: false);
        // One frame is enough for the services to initialise; without a cloud folder they end up
        // initialised but not signed in.
        game.Host.Step();
        Assert.True(game.Services.IsInitialized);
        Assert.False(game.Services.IsAuthenticated);
        var cloud = game.Services.CloudSaveLoad;
        var answers = new List<(SaveLoadState, string)>();
        var saves = new List<SaveLoadState>();
        cloud.Loaded += (state, data) => answers.Add((state, data));
        cloud.Saved += saves.Add;

        cloud.Load();
        cloud.Save("{}");

        // No frame is stepped after the two calls, so both answers must have been raised inside
        // them.
        Assert.Equal([(SaveLoadState.AuthenticationError, string.Empty)], answers);
        Assert.Equal([SaveLoadState.AuthenticationError], saves);
    }

    [Fact]
    public void SignedIn_ASavedGameNeverWrittenLoadsAsEmptyText_AndAWrittenOneComesBack()
    {
        using var game = new CloudTestGame(withCloudFolder: true);
        game.Host.Step();
        Assert.True(game.Services.IsAuthenticated);
        var cloud = game.Services.CloudSaveLoad;
        var answers = new List<(SaveLoadState State, string Data)>();
        var saves = new List<SaveLoadState>();
        cloud.Loaded += (state, data) => answers.Add((state, data));
        cloud.Saved += saves.Add;

        cloud.Load();
        // When signed in, the answer must not come inside the call, only once frames are stepped.
        Assert.Empty(answers);
        Assert.True(game.StepUntil(() => answers.Count == 1));
        // A save that was never written counts as a success with empty text, not as an error.
        Assert.Equal((SaveLoadState.Success, string.Empty), answers[0]);

        // The Cyrillic title checks that text outside ASCII comes back unchanged.
        const string json = """{"IsNew":false,"Title":"Кинотеатр"}""";
        cloud.Save(json);
        Assert.True(game.StepUntil(() => saves.Count == 1));
        Assert.Equal(SaveLoadState.Success, saves[0]);

        cloud.Load();
        Assert.True(game.StepUntil(() => answers.Count == 2));
        Assert.Equal((SaveLoadState.Success, json), answers[1]);
        // Single also fails the test if one save left more than one meta file.
        var meta = File.ReadAllText(Directory.GetFiles(game.CloudFolder, "save_data.*.meta").Single());
        Assert.Contains("Saved game at ", meta, StringComparison.Ordinal);
    }

    [Fact]
    public void AnEmptyOrUnreadableText_IsNeverCommitted_AndTheGoodVersionStays()
    {
        using var game = new CloudTestGame(withCloudFolder: true);
        game.Host.Step();
        var cloud = game.Services.CloudSaveLoad;
        var saves = new List<SaveLoadState>();
        var answers = new List<string>();
        cloud.Saved += saves.Add;
        cloud.Loaded += (_, data) => answers.Add(data);

        const string good = """{"IsNew":false,"SystemInfo":{"TotalPlayTime":500}}""";
        cloud.Save(good);
        Assert.True(game.StepUntil(() => saves.Count == 1));
        Assert.Equal(SaveLoadState.Success, saves[0]);

        // Empty, blank, cut off, an array at the root, and an object with text after it. All are
        // refused, so even valid JSON such as [1,2] does not pass as a save.
        string[] bad = ["", "   ", """{"IsNew":false,"SystemInfo":{"TotalPl""", "[1,2]", """{"a":1} trailing"""];
        foreach (var text in bad)
        {
            // The saves are sent without waiting in between, and each must still give its own
            // answer.
            cloud.Save(text);
        }

        Assert.True(game.StepUntil(() => saves.Count == 1 + bad.Length));
        Assert.All(saves.Skip(1), state => Assert.Equal(SaveLoadState.WrittenError, state));
        // One data file means the refused texts left no version of their own behind; the load
        // below shows that the remaining one is the good text.
        Assert.Single(Directory.GetFiles(game.CloudFolder, "save_data.*.data"));

        cloud.Load();
        Assert.True(game.StepUntil(() => answers.Count == 1));
        Assert.Equal(good, answers[0]);
    }

    [Fact]
    public void ACloudFolderThatDisappears_FailsEachSaveWithOneLogLine_AndWorksAgainWhenItReturns()
    {
        using var game = new CloudTestGame(withCloudFolder: true);
        game.Host.Step();
        var cloud = game.Services.CloudSaveLoad;
        var saves = new List<SaveLoadState>();
        cloud.Saved += saves.Add;

        // The folder vanishes after sign-in, so the saves fail with OpenFileError and not with
        // AuthenticationError.
        Directory.Delete(game.CloudFolder, recursive: true);
        for (var i = 1; i <= 3; i++)
        {
            cloud.Save("{}");
            Assert.True(game.StepUntil(() => saves.Count == i));
        }

        Assert.Equal([SaveLoadState.OpenFileError, SaveLoadState.OpenFileError, SaveLoadState.OpenFileError], saves);
        // A run of failures logs a single line, and the first success after it logs one more, so a
        // lasting fault does not flood the log.
        Assert.Equal(1, game.LogCount("Cloud copy of the save failed"));
        // A failing save must not bring the folder back by creating it.
        Assert.False(Directory.Exists(game.CloudFolder));

        Directory.CreateDirectory(game.CloudFolder);
        cloud.Save("{}");
        Assert.True(game.StepUntil(() => saves.Count == 4));
        Assert.Equal(SaveLoadState.Success, saves[3]);
        Assert.Equal(1, game.LogCount("Cloud copy of the save written again"));
    }
}
