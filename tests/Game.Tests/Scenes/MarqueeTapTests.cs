using System.Numerics;
using Game.Particles;
using Game.Tests.Fixtures;
using Game.UI;
using Lumo.Common.Selectable;
using Lumo.UI.Windows;

namespace Game.Tests.Scenes;

/// <summary>The marquee over the entrance is one tappable thing, board and canopy alike: a tap throws coins off the board.</summary>
public sealed class MarqueeTapTests
{
    [Fact]
    public void A_tap_on_the_board_or_on_the_canopy_throws_coins_and_opens_no_window()
    {
        using var game = new SceneGame(beforeScene: info => info.TutorialInfo!.SetComplete());
        var coins = game.Find<MoneyParticleSelectable>();
        var particle = coins.MoneyParticle!;
        var board = coins.GetComponent<SelectableMediator>()!;
        var canopy = Assert.IsType<SelectableBehaviour>(board.Selectable);
        var canopyTaps = 0;
        canopy.Selected += () => canopyTaps++;
        var before = particle.PlayCount;

        BuildingTaps.Tap(game, board.Transform.Position);
        Assert.Equal(before + 1, particle.PlayCount);
        Assert.Equal(0, canopyTaps);
        // The canopy's far end, beside the board: over the entrance at z -35, 3.3 high.
        BuildingTaps.Tap(game, new Vector3(4.8f, 3.3f, -37.5f));
        Assert.Equal(before + 2, particle.PlayCount);
        Assert.Equal(1, canopyTaps);

        game.Run(0.3);
        Assert.True(particle.Particle!.ActiveSelf);
        Assert.DoesNotContain(game.FindAll<Window>(), window => window.State is StateWindow.Open or StateWindow.Opening);
        game.Run(1);
        Assert.False(particle.Particle.ActiveSelf);
        Assert.NotNull(game.Find<Hud>());
    }
}
