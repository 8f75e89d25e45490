/*
 * Checks the tutorial's dialog keys from both ends: the declared keys against the texts of the
 * shipped languages, and the keys used in the built scene against the declared ones.
 */
using Game.Data;
using Game.Scenes;
using Platform.Resources;

namespace Game.Tests.Tutorial;

public sealed class TutorialTextsTests
{
    [Fact]
    public void Every_line_of_the_tutorial_is_written_in_every_shipped_language()
    {
        var loader = new ResourceLoader(GameFolders.DefaultContentPath());
        var errors = LocalizationCheck.Check(loader, BeginnerTutorialBuilder.DialogKeys, LocalizationCheck.ShippedLanguages);
        Assert.Empty(errors);
    }

    [Fact]
    public void The_tutorial_says_only_lines_it_declares()
    {
        using var game = new Fixtures.SceneGame();
        var said = game.FindAll<Game.Tutorial.Parts.BigDialogPart>().SelectMany(part => part.DialogData.Dialogs ?? []).ToList();
        // Assert.All passes on an empty list, so without this a scene with no dialogs would prove
        // nothing.
        Assert.NotEmpty(said);
        Assert.All(said, key => Assert.Contains(key, BeginnerTutorialBuilder.DialogKeys));
    }
}
