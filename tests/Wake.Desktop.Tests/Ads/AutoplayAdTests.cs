/*
 * Runs the autoplayer against an interstitial and then a rewarded video, checking just before and
 * after each may be closed that it waits long enough and then closes the ad itself.
 */
using Wake.Desktop.Ads;
using Wake.Desktop.Tests.Support;
using Wake.Game.Autoplay;
using Wake.Testing;

namespace Wake.Desktop.Tests.Ads;

[Collection(AdInstanceCollection.NAME)]
public sealed class AutoplayAdTests
{
    [Theory]
    [InlineData(AdsMode.On)]
    [InlineData(AdsMode.LateReward)]
    public void TheAutoplayerClosesEachAdWithItsButtonOnceThereIsNothingMoreToWaitFor(AdsMode mode)
    {
        using var run = new AdRun(mode);
        var player = new Autoplayer(run.Engine);
        // Turns seconds into whole frames and feeds the player before each step, so its input is
        // there for the frame about to run.
        void Play(float seconds)
        {
            for (int i = 0; i < (int)MathF.Round(seconds / Stepping.STEP); i++)
            {
                player.Feed();
                run.Engine.Step(Stepping.STEP);
            }
        }
        Play(HouseMediationSdk.LOAD_SECONDS + 0.1f);

        run.Adv.ShowInterstitial();
        Play(HouseMediationSdk.INTERSTITIAL_CLOSABLE_AFTER - 0.1f);
        Assert.True(run.View.IsUp);
        Play(1f);
        Assert.False(run.View.IsUp);

        Play(HouseMediationSdk.LOAD_SECONDS + 0.1f);
        run.Adv.ShowRewarded();
        // The close button is there all along; a person after the reward waits for the countdown.
        Play(HouseMediationSdk.REWARDED_SECONDS - 0.1f);
        Assert.True(run.View.IsUp);
        // Starts 0.1 s before the countdown ends, leaving time for the close and the delayed
        // reward.
        Play(1.5f);
        Assert.False(run.View.IsUp);
        Assert.Equal(new[] { "closeInterstitial", "reward True" }, run.Heard);
        Assert.Equal(2, player.AdsClosed);
    }
}
