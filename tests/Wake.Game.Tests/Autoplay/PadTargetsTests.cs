/*
 * Takes one PadTargets through a won level: the start screen, the boosters in play, the end page's
 * buttons and the tap that brings the second level. The pad answers with screen points and the
 * focused button, while the test does the tapping through the harness. Refresh follows the frames
 * that change the screen and comes before the next question to the pad.
 */
using Wake.Testing;
using Wake.Game.Autoplay;
using Wake.Game.Craft;
using Wake.Game.Events;
using Wake.Game.Tests.Support;
using Wake.Game.UI;

namespace Wake.Game.Tests.Autoplay;

[Collection(AdInstanceCollection.NAME)]
public sealed class PadTargetsTests
{
    [Fact]
    public void ThePadTapsTheStartScreenTheBoostersAndTheEndPagesFocusedButton()
    {
        using var game = new GameHarness(levelCount: 2);
        var pad = new PadTargets(game.Engine);
        // Once the start screen has faded in.
        game.Step(90);
        pad.Refresh();

        Assert.Null(pad.Focused);
        var start = pad.Confirm();
        Assert.Equal(new System.Numerics.Vector2(game.Engine.Screen.Width / 2f, game.Engine.Screen.Height / 2f), start);
        game.Tap(start!.Value);
        game.Step(60);
        pad.Refresh();
        Assert.Null(pad.Confirm());
        var speed = pad.Booster(BoosterType.Speed);
        var barrels = pad.Booster(BoosterType.Barrel);
        Assert.NotNull(speed);
        Assert.NotNull(barrels);
        Assert.NotEqual(speed, barrels);

        // Raising the event with true ends the level as won without playing to the finish.
        game.Session.Assets.Get<GameIsFinishedEvent>().Raise(true);
        var page = game.Session.Root.GetComponentInChildren<EndGamePageUI>()!;
        // The limit of 600 frames turns a page that never takes the focus into a failed assert
        // below instead of an endless loop.
        for (int frame = 0; frame < 600 && pad.Focused is null; frame++)
        {
            game.Step();
            pad.Refresh();
        }
        // The reward's button has the focus as the page opens; down moves it to "No, thanks", and no further.
        Assert.Same(page._buttonClaimRewardWin, pad.Focused);
        Assert.Equal(page._buttonClaimRewardWin.RectTransform.ScreenCenter, pad.Confirm());
        // "No, thanks" shows a little later; then down reaches it.
        pad.MoveFocus(1);
        Assert.Same(page._buttonClaimRewardWin, pad.Focused);
        for (int frame = 0; frame < 600 && !EndPagePlayer.Usable(page._buttonLoadLevel); frame++) game.Step();
        pad.Refresh();
        // The second move has nowhere to go, so the focus must stay on the last button.
        pad.MoveFocus(1);
        pad.MoveFocus(1);
        Assert.Same(page._buttonLoadLevel, pad.Focused);
        // A refresh on an unchanged page must keep the moved focus and not set it back to the
        // first button.
        pad.Refresh();
        Assert.Same(page._buttonLoadLevel, pad.Focused);

        game.Tap(pad.Confirm()!.Value);
        for (int frame = 0; frame < 600 && game.LevelEvents().Count < 2; frame++) game.Step();
        Assert.Equal(new[] { "Level_1", "Level_2" }, game.LevelEvents());
    }
}
