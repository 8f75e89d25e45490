/*
 * Follows a manual sign-in through PlayGamesConnect, which ties the sign-in to a block window and
 * to the switch of the connect button. Connect with a folder starts blocking, gets its result over
 * later frames, then closes the window and sets the button by the outcome: on after a failure, off
 * after a success. Without a folder it ends at once as not signed in.
 */
using Lumo.GooglePlay;
using Lumo.Switches.Common;
using Lumo.UI.Windows;
using Lumo.UI.Windows.Animations;
using Lumo.UI.Windows.Block;
using Platform.Scenes;

namespace Lumo.Tests.GooglePlay;

public sealed class PlayGamesConnectTests
{
    [Fact]
    public void AFailedManualSignIn_KeepsTheButtonOnAndLiftsTheBlock_AndASuccessfulOneSwitchesItOff()
    {
        using var game = new CloudTestGame(withCloudFolder: false);
        PlayGamesConnect connect;
        BlockWindow block;
        Switch button;
        using (game.Host.Enter())
        {
            var overlay = new GameObject("Block");
            overlay.AddComponent<InstantWindowAnimation>();
            block = overlay.AddComponent<BlockWindow>();
            connect = new GameObject("Connect").AddComponent<PlayGamesConnect>();
            button = new GameObject("CloudButton").AddComponent<Switch>();
            // The switch starts off, so finding it on after the first frame shows that
            // PlayGamesConnect turned it on.
            button.SetState(false);
            connect.BlockWindow = block;
            connect.ConnectButton = button;
        }

        game.Host.Step();
        Assert.True(connect.IsButtonOn);
        Assert.True(button.IsOn);
        var blocked = new List<bool>();
        var overlayOpen = new List<bool>();
        // The state is recorded inside the event because the block is only temporary; the first
        // entry catches it while the sign-in is still under way.
        connect.Changed += () =>
        {
            blocked.Add(connect.IsBlocking);
            overlayOpen.Add(block.State != StateWindow.Close);
        };

        // This folder does not exist, which makes the sign-in fail.
        connect.Connect(Path.Combine(game.Root, "no such folder"));
        Assert.True(blocked[0]);
        Assert.True(overlayOpen[0]);
        Assert.True(game.StepUntil(() => !connect.IsBlocking));
        // A failure must undo the block fully and leave the button on, so that the player can try
        // again.
        Assert.Equal(StateWindow.Close, block.State);
        Assert.True(connect.IsButtonOn);
        Assert.True(button.IsOn);
        Assert.False(game.Services.IsAuthenticated);

        // The same component is used again after its failure; now the folder exists, so the
        // sign-in succeeds.
        Directory.CreateDirectory(game.CloudFolder);
        connect.Connect(game.CloudFolder);
        Assert.True(game.StepUntil(() => !connect.IsBlocking));
        Assert.Equal(StateWindow.Close, block.State);
        Assert.False(connect.IsButtonOn);
        Assert.False(button.IsOn);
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
            // No folder is passed and none was set on the game. No frame is stepped before the
            // assertions, so the block must already be gone when the call returns.
            connect.Connect();
        }

        Assert.False(connect.IsBlocking);
        Assert.True(connect.IsButtonOn);
    }
}
