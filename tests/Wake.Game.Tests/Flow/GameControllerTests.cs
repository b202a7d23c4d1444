/*
 * Steps a whole game session through its first frame to pin the order of level load and haptics
 * preparation, then deactivates the controller's object to check that it releases the haptics and
 * ignores a finished game.
 */
using Wake.Testing;
using Wake.Engine.Services;
using Wake.Game.Events;
using Wake.Game.Tests.Support;
using Wake.Game.UI;

namespace Wake.Game.Tests.Flow;

[Collection(AdInstanceCollection.NAME)]
public sealed class GameControllerTests
{
    [Fact]
    public void TheFirstFrameLoadsThenPreparesHapticsAndDeactivationLetsGo()
    {
        using var game = new GameHarness();
        var haptics = (CountingHaptics)game.Engine.Haptics;
        var preparedAtLoad = new List<int>();
        // Notes the prepare count at the moment the level is announced: 0 here and 1 after the
        // step prove that loading comes first.
        game.Session.Assets.Get<LevelChangedEvent>().OnLevelChanged.Subscribe(_ => preparedAtLoad.Add(haptics.Prepares));
        Assert.Empty(preparedAtLoad);

        game.Step();
        Assert.Equal(new[] { 0 }, preparedAtLoad);
        Assert.Equal(1, haptics.Prepares);

        // Deactivated, it lets the haptics go and no longer opens the end page.
        game.Session.GameController.GameObject.SetActive(false);
        game.Session.Assets.Get<GameIsFinishedEvent>().Raise(true);
        Assert.Equal(1, haptics.Releases);
        Assert.IsType<MainPageUI>(game.Session.PageController.CurrentActivePage);
    }
}
