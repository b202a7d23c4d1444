/*
 * Plays the end-of-level page in a whole booted game and checks what it shows, what it pays and
 * where it leads. Run boots the game and starts the first level; a test then collects coins,
 * finishes the level, may place the multiplier arrow, and makes a choice on the page. Coins,
 * results, ads and level events are read back from the session and the harness. Timing matters
 * throughout: the claim button answers after a tenth of a second, the move-on button appears after
 * two, and a claim is paid only when its coins have flown.
 */
using System.Numerics;
using Wake.Engine.UI;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Flow;
using Wake.Game.Rewards;
using Wake.Game.Tests.Support;
using Wake.Game.UI;
using Wake.Testing;

namespace Wake.Game.Tests.UI;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. These tests need that
/// kind of care because Run resets a static coin counter that the games in a process share.
/// </summary>
[Collection(AdInstanceCollection.NAME)]
public sealed class EndPageTests
{
    /// <summary>A booted game whose first level is running, with a hand on the end page's buttons.</summary>
    private sealed class Run : IDisposable
    {
        public readonly GameHarness Game;

        /// <summary>
        /// Preferences are handed to the harness as it is built, so the game finds them when it
        /// boots. Two frames bring up the start screen, and the tap then starts the level.
        /// </summary>
        public Run(Action<Wake.Engine.Services.Preferences>? presetPrefs = null)
        {
            // Static, so it outlives a game; coins left over from an earlier test would otherwise
            // be added to this one.
            RewardFlyingCounterUpdater.AdditionalCoins = 0;
            Game = new GameHarness(presetPrefs: presetPrefs);
            Game.Step(2);
            Game.Tap();
        }

        /// <summary>
        /// Looked up again on each access, so it follows whatever page the session holds at that
        /// moment.
        /// </summary>
        public EndGamePageUI Page => Game.Session.Root.GetComponentInChildren<EndGamePageUI>()!;
        public MGArrowGameController Arrow => Page._miniGameArrowController;
        public int Score => Game.Engine.Prefs.GetInt(PlayerData.SCORE_KEY_NAME);
        public string LevelPlayed => Game.Session.LevelManager.CurrentLevelInstance!.GetComponent<LevelController>()!.LevelData.Name;

        /// <summary>Coins collected in the run, as a destroyed enemy announces them.</summary>
        public void Collect(int coins) => Game.Session.Assets.Get<RewardFlyingEvent>("EnemyNormal").Raise(Vector3.Zero, coins, true);

        /// <summary>
        /// Ends the level by raising the event itself, without playing it to an end.
        /// </summary>
        public void Finish(bool won) => Game.Session.Assets.Get<GameIsFinishedEvent>().Raise(won);

        /// <summary>
        /// Taps the screen where the button is instead of invoking its click, so a button that is
        /// hidden or not interactable does not respond.
        /// </summary>
        public void Press(Button button) => Game.Tap(button.RectTransform.ScreenCenter);

        public void Seconds(float seconds) => Game.Engine.Seconds(seconds);

        /// <summary>Holds the arrow over a place of the bar until the check has seen it.</summary>
        public void PutArrowAt(float x)
        {
            // The arrow must stop first, or it would slide on from the given place during the step
            // that lets the controller read the sector.
            Arrow._arrowController.SetActiveMove(false);
            var rect = Arrow._arrowController.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
            Game.Step();
        }

        /// <summary>The player's choice on the open page, and the video's outcome when a video is asked for.</summary>
        public void Choose(string choice)
        {
            // Set before the press, because the page decides on the press whether a video can be
            // shown. With "no video" the claim goes on without one.
            Game.Ads.HasRewarded = choice is "video earned" or "video closed early";
            if (choice == "move on")
            {
                // The move-on button appears two seconds after the page opens, so this waits
                // slightly longer.
                Seconds(2.1f);
                Press(Page._buttonLoadLevel);
                return;
            }
            // Past the first tenth of a second, during which the claim button does not answer.
            Seconds(0.2f);
            Press(Page.IsWin ? Page._buttonClaimRewardWin : Page._buttonClaimRewardLose);
            if (choice == "video earned") Game.Ads.Reward();
            // An earned video reports its reward first and closes afterwards; one closed early
            // closes with no reward before it.
            if (Game.Ads.HasRewarded) Game.Ads.CloseRewarded();
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The paid column comes on top of the collected coins. A win pays them once more, or three
    /// times after an earned video: 50 collected plus 150 paid leaves 200. A loss pays nothing,
    /// video or not, but the collected coins stay. A win leads to test_02 and a loss repeats
    /// test_01.
    /// </summary>
    [Theory]
    [InlineData(true, 50, "move on", 50)]
    [InlineData(true, 50, "video earned", 150)]
    [InlineData(true, 0, "video earned", 0)]
    [InlineData(true, 50, "no video", 50)]
    [InlineData(true, 50, "video closed early", 50)]
    [InlineData(false, 50, "move on", 0)]
    [InlineData(false, 50, "video earned", 0)]
    [InlineData(false, 50, "no video", 0)]
    public void TheCoinEconomyOfOneLevel(bool won, int collected, string choice, int paid)
    {
        using var run = new Run();
        run.Collect(collected);
        run.Finish(won);
        run.PutArrowAt(-180f); // over an x3 sector
        run.Choose(choice);
        // Long enough for the coins to fly and the payment to be made even in the slowest case,
        // the claimed video.
        run.Seconds(3f);

        Assert.Equal(collected + paid, run.Score);
        Assert.Equal(won ? "test_02" : "test_01", run.LevelPlayed);
        Assert.IsType<MainPageUI>(run.Game.Session.PageController.CurrentActivePage);
        // Both running counts must be back at zero, or this level's coins would be carried into
        // the next one.
        Assert.Equal(0, run.Game.Session.Assets.Get<PlayerData>().LocalScore);
        Assert.Equal(0, RewardFlyingCounterUpdater.AdditionalCoins);
    }

    [Fact]
    public void AThreeTimesClaimShowsTheAmountFliesTheCoinsAndPaysAfterTheFlightDelayPlusTwoSeconds()
    {
        using var run = new Run();
        run.Collect(50);
        run.Finish(true);
        // The arrow is over a threefold sector here too, so the button offers 50 × 3 = 150.
        run.PutArrowAt(180f);
        Assert.Equal("150  <sprite=0>", run.Page._textClaimRewardWin.Value);

        // Counts the coin flights in the scene before the claim, so that exactly one more
        // afterwards can be put down to it.
        var copies = new List<RewardFlyingSystem>();
        run.Game.Engine.Scene.FindAll(copies);
        int flightsBefore = copies.Count;
        run.Choose("video earned");
        run.Seconds(0.25f);
        run.Game.Step();
        copies.Clear();
        run.Game.Engine.Scene.FindAll(copies);
        Assert.Equal(flightsBefore + 1, copies.Count);
        // Coins that fly from the claim are the page's to pay: the counter does not count them.
        Assert.Equal(50, run.Score);

        // Measured from here, with the flight already in the scene: nothing is paid 0.05 seconds
        // before this time, and 0.05 seconds after it the 150 coins and the next level have both
        // arrived.
        float wait = run.Page._rewardFlyingAnimationData.DelayInSeconds + 2f;
        run.Seconds(wait - 0.05f);
        Assert.Equal(50, run.Score);
        Assert.Equal("test_01", run.LevelPlayed);
        run.Seconds(0.1f);
        Assert.Equal(200, run.Score);
        Assert.Equal("test_02", run.LevelPlayed);
    }

    [Fact]
    public void TheClaimAnswersAfterATenthOfASecondAndTheMoveOnButtonShowsAfterTwoSeconds()
    {
        using var run = new Run();
        // A video is available, so a press that got through would raise the count of shows; that
        // count staying at 0 proves the early press was ignored.
        run.Game.Ads.HasRewarded = true;
        run.Finish(true);
        var page = run.Page;
        run.Seconds(0.05f);
        Assert.False(page._buttonClaimRewardWin.Interactable);
        run.Press(page._buttonClaimRewardWin);
        Assert.Equal(0, run.Game.Ads.RewardedShows);

        run.Seconds(0.1f);
        Assert.True(page._buttonClaimRewardWin.Interactable);
        Assert.True(page._buttonClaimRewardLose.Interactable);
        // Brings the page to a little over 1.85 seconds, still short of two; the next 0.2 seconds
        // cross that mark.
        run.Seconds(1.7f);
        Assert.False(page._buttonLoadLevel.GameObject.ActiveSelf);
        run.Seconds(0.2f);
        Assert.True(page._buttonLoadLevel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The caption names the level, except in random mode, where it stays empty. Win and loss
    /// differ in panel, arrow and sound, while the base reward is the collected coins in both.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Level 1")]
    [InlineData(false, false, "Level 1")]
    [InlineData(true, true, "")]
    public void TheOpenPageShowsTheResultItsPanelAndTheBaseReward(bool won, bool randomMode, string caption)
    {
        // Written before the game boots, so the level manager starts in the wanted mode.
        using var run = new Run(prefs => prefs.SetInt(LevelManagerData.LEVEL_RANDOM_MODE_KEY, randomMode ? 1 : 0));
        run.Collect(30);
        run.Finish(won);
        var page = run.Page;

        Assert.Equal(caption, page._levelText.Value);
        Assert.Equal(won, page._winPanel.ActiveSelf);
        Assert.Equal(!won, page._losePanel.ActiveSelf);
        Assert.Equal(won ? 1f : 0f, run.Arrow._canvasGroup.Alpha);
        float arrowX = run.Arrow._arrowController.GetComponent<RectTransform>()!.AnchoredPosition.X;
        run.Seconds(0.3f);
        // The arrow slides on a win and stands still on a loss, so whether it moved must equal
        // won.
        Assert.Equal(won, arrowX != run.Arrow._arrowController.GetComponent<RectTransform>()!.AnchoredPosition.X);
        Assert.True(page._buttonClaimRewardWin.GameObject.ActiveSelf);
        Assert.False(page._buttonLoadLevel.GameObject.ActiveSelf);
        Assert.True(run.Game.Banner.View!.Visible);
        var sounds = (Wake.Engine.Audio.SilentAudioBackend)run.Game.Engine.Audio.Backend;
        // The first cue belongs to a win and the second to a loss.
        string cue = run.Game.Session.Assets.Get<Wake.Game.Sound.AudioDataManager>().Cues[won ? 0 : 1].AudioClip!.Name;
        Assert.Contains(sounds.Played, played => played.ClipName == cue);
        // The game controller opens the page before the page takes the level's collected coins, so
        // the base is those coins, not the level's worth and not twice the coins.
        Assert.Equal(30, page.BaseMoneyForLevel);
        Assert.Equal("30 <sprite=0>", page._rewardFlyingCounterUpdater._rewardTextCounter.Value);
    }

    /// <summary>
    /// Covers a multiplier that never changes while the page is open: the page has to read the
    /// current value itself, since no change will be announced. The middle sector gives 5, so 50
    /// coins make 250.
    /// </summary>
    [Fact]
    public void AClaimBeforeTheArrowFirstMovesOnPaysTheMultiplierUnderTheArrow()
    {
        using var run = new Run();
        run.Collect(50);
        run.Finish(true);
        // The arrow starts over the middle sector; the page was not listening when that was announced.
        // Held there, it never changes before the claim.
        run.Arrow._arrowController.SetActiveMove(false);
        Assert.Equal(5, run.Arrow.CurrentMultiplier);
        Assert.Equal("250  <sprite=0>", run.Page._textClaimRewardWin.Value);

        // Just past the tenth of a second after which the claim button answers.
        run.Seconds(0.11f);
        run.Game.Ads.HasRewarded = true;
        run.Press(run.Page._buttonClaimRewardWin);
        run.Game.Ads.Reward();
        run.Game.Ads.CloseRewarded();
        run.Seconds(3f);
        Assert.Equal(50 + 250, run.Score);
    }

    /// <summary>
    /// Once a claim is made, later ad outcomes, a repeated finish and a press on the move-on button
    /// must neither pay again nor skip a level.
    /// </summary>
    [Fact]
    public void OnlyTheClaimPaysOnceItIsMadeAndLaterOutcomesAreIgnored()
    {
        using var run = new Run();
        run.Collect(50);
        run.Finish(true);
        run.PutArrowAt(180f);
        run.Choose("video earned");
        run.Seconds(0.3f);
        // An outcome nobody asked for (a failed background load) while the coins fly changes nothing,
        // nor does a second finish of the same level.
        run.Game.Ads.FailRewardedLoad();
        run.Finish(true);
        run.Game.Ads.FailRewardedLoad();
        // More than two seconds after opening, when the move-on button would have appeared if no
        // claim had been made.
        run.Seconds(1.9f);
        Assert.False(run.Page._buttonLoadLevel.GameObject.ActiveSelf);
        // Taps the place of the hidden button, which must not lead on a second time.
        run.Press(run.Page._buttonLoadLevel);
        run.Seconds(1f);

        Assert.Equal(50 + 150, run.Score);
        // One event for each level started: a second move to the next level would add a third
        // entry.
        Assert.Equal(new[] { "Level_1", "Level_2" }, run.Game.LevelEvents());
        // Closed: its handler is gone too.
        run.Game.Ads.FailRewardedLoad();
        run.Seconds(0.5f);
        Assert.Equal(new[] { "Level_1", "Level_2" }, run.Game.LevelEvents());
    }

    /// <summary>
    /// The late 25 coins join the 40 from the run, so the result holds 65. A loss pays nothing more
    /// and the score stays at 65.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CoinsThatArriveWhileThePageIsUpCountForTheLevelThatEnded(bool won)
    {
        using var run = new Run();
        run.Collect(40);
        run.Finish(won);
        run.Collect(25); // a chaser still caught by a floating barrel's blast
        run.Choose("move on");
        run.Seconds(1f);

        var result = Assert.Single(run.Game.Session.Results.Results);
        Assert.Equal(65, result.Coins);
        if (!won) Assert.Equal(0, result.Paid);
        // On a win this also fixes the paid amount, as the score must be exactly the coins brought
        // in plus what the page paid.
        Assert.Equal(run.Score, result.Coins + result.Paid);
    }

    [Fact]
    public void OpenedAgainBeforeAChoiceThePageShowsTheMoveOnButtonOnTheNewOpeningsClock()
    {
        using var run = new Run();
        var page = run.Page;
        run.Finish(true);
        run.Seconds(1f);
        run.Finish(false);
        // Two seconds after the first opening, but not after this one.
        run.Seconds(1.5f);
        Assert.False(page._buttonLoadLevel.GameObject.ActiveSelf);
        run.Seconds(0.6f);
        Assert.True(page._buttonLoadLevel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A second finish with the other result replaces the first on the open page. The page must not
    /// subscribe twice, since one unsubscribe at closing would then leave a handler behind.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void APageOpenedByTwoFinishesWithOtherResultsLeavesNoListenerBehindWhenItCloses(bool first, bool second)
    {
        using var run = new Run();
        var page = run.Page;
        var ads = run.Game.Session.AdvController;
        run.Collect(30);
        run.Finish(first);
        // A frame between the finishes lets the first opening take effect before the second
        // arrives.
        run.Game.Step();
        run.Finish(second);
        run.Game.Step();
        Assert.Equal(second, page.IsWin);
        Assert.Equal(1, HandlersOf(page, ads.OnGetReward));

        run.Choose("move on");
        run.Seconds(1f);

        Assert.IsType<MainPageUI>(run.Game.Session.PageController.CurrentActivePage);
        Assert.Equal(0, HandlersOf(page, ads.OnGetReward));
        Assert.Equal(0, HandlersOf(page, run.Arrow.OnGameStateChanged));
    }

    /// <summary>
    /// Counts the handlers whose delegate target is the owner itself. A lambda that captures local
    /// variables has a closure as its target and would not be counted.
    /// </summary>
    private static int HandlersOf(object owner, Wake.Engine.Events.ICallbackList list)
    {
        int found = 0;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list.Handler(i).Target, owner)) found++;
        return found;
    }

    /// <summary>
    /// Plays a won level and then a lost one and compares the written results with the score. The
    /// first brings in 40 and pays 40, the second adds nothing, so both sums come to 80.
    /// </summary>
    [Fact]
    public void EachFinishedLevelIsWrittenDownWithWhatItBroughtInAndWhatThePagePaid()
    {
        using var run = new Run();
        // Gives the level a known length, checked below as 1.0 to 1.1 seconds.
        run.Seconds(1f);
        run.Collect(40);
        run.Finish(true);
        run.Choose("move on");
        run.Seconds(1f);
        // The game is back on its start screen after moving on, so a tap is needed to start the
        // second level.
        run.Game.Tap();
        run.Finish(false);
        run.Choose("move on");

        var results = run.Game.Session.Results.Results;
        Assert.Equal(2, results.Count);
        Assert.Equal((1, true, 40, 40), (results[0].Level, results[0].Won, results[0].Coins, results[0].Paid));
        Assert.InRange(results[0].Seconds, 1.0, 1.1);
        Assert.Equal((2, false, 0, 0), (results[1].Level, results[1].Won, results[1].Coins, results[1].Paid));
        Assert.Equal(run.Score, results[0].Coins + results[0].Paid + results[1].Coins + results[1].Paid);
        Assert.Equal(run.Score, run.Game.Session.Coins);
    }

    [Fact]
    public void TheOpenPageWithItsSlidingArrowAllocatesNothingAFrame()
    {
        using var run = new Run();
        run.Collect(50);
        // A win, because the arrow slides only then; on a loss the moving part would be missing
        // from the measurement.
        run.Finish(true);
        long bytes = Stepping.SteadyAllocation(600, 300, _ => run.Game.Step());
        Assert.Equal(0, bytes);
    }
}
