using Wake.Testing;
using Wake.Engine.Audio;
using Wake.Game.Autoplay;
using Wake.Game.Boot;
using Wake.Game.Rewards;
using Wake.Game.Sound;
using Wake.Game.Tests.Support;

namespace Wake.Game.Tests.Sound;

/// <summary>
/// The mix of a played level, as the speakers get it, is listened to: each throw, blast and coin the
/// game sounds must stand out of the mix as an onset at its moment, not drown or come late.
/// </summary>
[Collection(AdInstanceCollection.NAME)]
public sealed class MixOnsetTests
{
    private const int RATE = MixingAudioBackend.SAMPLE_RATE;
    private const int SEARCH = RATE / 50; // 20 ms either way
    private const int MAX_LAG = RATE / 500; // 2 ms

    private sealed class Recorder : IMixSink
    {
        public List<float> Samples { get; } = new(RATE * 100);
        public void Write(ReadOnlySpan<float> samples)
        {
            foreach (float s in samples) Samples.Add(s);
        }
    }

    [Fact]
    public void ThrowsBlastsAndCoinsAreHeardWhenTheyHappen()
    {
        RewardFlyingCounterUpdater.AdditionalCoins = 0;
        var device = new SilentAudioBackend(maxRecords: 8192);
        var mix = new Recorder();
        using var game = new GameHarness(contentDirectory: WakeGame.DefaultContentDirectory,
            audio: new MixingAudioBackend(device, mix, masterVolume: 0.5f), seed: 1);
        var player = new Autoplayer(game.Engine);
        int levels = game.Session.Results.Results.Count;
        for (int frame = 0; frame < 120 * 60 && game.Session.Results.Results.Count == levels; frame++)
        {
            player.Feed();
            game.Step();
        }
        Assert.True(game.Session.Results.Results.Count > levels, "the level did not end in two minutes");
        // On past the end page's claim, so the coins fly.
        game.Step(8 * 60);

        float[] heardMix = mix.Samples.ToArray();
        foreach (string cue in new[] { SoundLibrary.THROW, SoundLibrary.EXPLOSION, SoundLibrary.COIN })
        {
            var clip = SoundLibrary.Create(cue);
            var all = device.Played.Where(p => p.ClipName == cue).Select(p => p.Time).ToList();
            // A shower of one cue (coins) overlaps itself: each shower is looked for at its first start.
            var starts = all.Where(t => !all.Any(o => t - o is > 1e-6 and < 0.15)).ToList();
            Assert.True(starts.Count >= 3, $"{cue} sounded {all.Count} times, in {starts.Count} showers");
            var late = starts.Select(t => OnsetLag(heardMix, clip, t)).Where(lag => Math.Abs(lag) > MAX_LAG).ToList();
            // A cue under a louder one may line up a little off; nine in ten must be found on their moment.
            Assert.True(late.Count <= starts.Count / 10, $"{cue}: {late.Count} of its {starts.Count} starts found off their moment, by {string.Join(", ", late)} samples");
        }
    }

    /// <summary>
    /// Where, from the moment the game started the clip, its opening best lines up with the mix: the lag
    /// (in samples, within ±20 ms) at which the mix correlates most with the clip's first 100 ms.
    /// </summary>
    private static int OnsetLag(float[] mix, AudioClip clip, double seconds)
    {
        ReadOnlySpan<float> opening = clip.Samples[..Math.Min(clip.SampleCount, RATE / 10)];
        int at = (int)Math.Round(seconds * RATE);
        int bestLag = int.MinValue;
        double best = double.NegativeInfinity;
        for (int lag = -SEARCH; lag <= SEARCH; lag++)
        {
            int from = at + lag;
            if (from < 0 || from + opening.Length > mix.Length) continue;
            double sum = 0;
            for (int i = 0; i < opening.Length; i++) sum += mix[from + i] * opening[i];
            if (sum > best) (best, bestLag) = (sum, lag);
        }
        return bestLag;
    }
}
