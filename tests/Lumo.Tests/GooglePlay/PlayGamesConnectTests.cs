using Lumo.GooglePlay;
using Platform.Scenes;

namespace Lumo.Tests.GooglePlay;

public sealed class PlayGamesConnectTests
{
    [Fact]
    public void AFailedManualSignIn_KeepsTheButtonOnAndLiftsTheBlock_AndASuccessfulOneSwitchesItOff()
    {
        using var game = new CloudTestGame(withCloudFolder: false);
        PlayGamesConnect connect;
        using (game.Host.Enter())
        {
            connect = new GameObject("Connect").AddComponent<PlayGamesConnect>();
        }

        game.Host.Step();
        Assert.True(connect.IsButtonOn);
        var blocked = new List<bool>();
        connect.Changed += () => blocked.Add(connect.IsBlocking);

        connect.Connect(Path.Combine(game.Root, "no such folder"));
        Assert.True(blocked[0]);
        Assert.True(game.StepUntil(() => !connect.IsBlocking));
        Assert.True(connect.IsButtonOn);
        Assert.False(game.Services.IsAuthenticated);

        Directory.CreateDirectory(game.CloudFolder);
        connect.Connect(game.CloudFolder);
        Assert.True(game.StepUntil(() => !connect.IsBlocking));
        Assert.False(connect.IsButtonOn);
        Assert.True(game.Services.IsAuthenticated);
        Assert.Equal(game.CloudFolder, game.Host.Runtime.GamesServices.AccountFolder);
    }

    [Fact]
    public void ConnectWithoutAChosenFolder_AnswersAtOnceAsNotSignedIn()
    {
        using var game = new CloudTestGame(withCloudFolder: false);
        PlayGamesConnect connect;
        using (game.Host.Enter())
        {
            connect = new GameObject("Connect").AddComponent<PlayGamesConnect>();
        }

        game.Host.Step();
        using (game.Host.Enter())
        {
            connect.Connect();
        }

        Assert.False(connect.IsBlocking);
        Assert.True(connect.IsButtonOn);
    }
}
