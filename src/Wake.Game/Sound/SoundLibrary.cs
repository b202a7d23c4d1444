/*
 * Turns a clip name from the sound list into a finished AudioClip, computing the samples at the
 * time of the call. Create is the way in: its switch builds the simple sounds directly with
 * ClipSynth and hands layered or multi-part ones to private builders, which make named
 * intermediate clips and then join them with Concat or overlay them with Mix.
 * AudioDataManager.FromEntries calls it once per distinct name and shares the clip among cues.
 * Nothing is cached here, so each call synthesises again. The class holds no changing state, so
 * calls need no particular order.
 */
using Wake.Engine.Audio;

namespace Wake.Game.Sound;

/// <summary>
/// The game's sound clips, synthesised in code, by the names the sound list refers to. Each is short
/// and distinct; the glider's wind is made to loop without a seam.
/// </summary>
public static class SoundLibrary
{
    /// <summary>
    /// These values are the keys that entries in the sound list must match exactly, case included.
    /// Changing one without its list entry makes Create throw while the cues are being built. They
    /// must stay constants to serve as switch patterns, and two equal values would not compile,
    /// since the later arm could never be reached. A new clip needs a constant, an arm in Create
    /// and a place in ClipNames.
    /// </summary>
    public const string WIN = "winJingle";
    public const string LOOSE = "lossSting";
    public const string COIN = "coinChime";
    public const string TICK = "tick";
    public const string EXPLOSION = "explosion";
    public const string HATCH = "hatchWhirr";
    public const string FLASH = "flashBeep";
    /// <summary>
    /// Not the counterpart of SoundCue.Splash: in ClipNames this stands at index 7, the place of
    /// BarrelInWater, while PLOP stands at index 23, the place of Splash.
    /// </summary>
    public const string SPLASH = "splash";
    public const string SPEED_WHOOSH = "speedWhoosh";
    public const string BARREL_THUMP = "barrelThump";
    public const string GLIDER_WIND = "gliderWind";
    public const string PICKUP = "pickupBlip";
    public const string TAP = "tapPop";
    public const string THROW = "throwWhoosh";
    public const string WRECK = "wreckCrash";
    public const string READY = "readyChime";
    public const string BOING = "springBoing";
    public const string LANDING = "landingSplash";
    public const string WARNING = "warningPing";
    public const string TAKE_OFF = "gliderSwoosh";
    public const string BONUS = "bonusFanfare";
    public const string COIN_BURST = "coinBurst";
    public const string REWARD = "rewardChime";
    public const string PLOP = "plop";
    public const string KNOCK = "crateKnock";

    /// <summary>
    /// Length of the finished loop, not of the noise generated for it, which is longer by the seam.
    /// </summary>
    private const float WIND_SECONDS = 2f;
    /// <summary>
    /// Extra noise made past the loop's end and used up in the cross-fade, so changing it leaves
    /// the loop's length alone. It must stay no longer than WIND_SECONDS, or the blend would write
    /// past the end of the result.
    /// </summary>
    private const float WIND_SEAM_SECONDS = 0.25f;

    /// <summary>Every clip, in the order of the cues that play them by default.</summary>
    public static readonly IReadOnlyList<string> ClipNames = new[]
    {
        WIN, LOOSE, COIN, TICK, EXPLOSION, HATCH, FLASH, SPLASH, SPEED_WHOOSH, BARREL_THUMP, GLIDER_WIND, PICKUP,
        TAP, THROW, WRECK, READY, BOING, LANDING, WARNING, TAKE_OFF, BONUS, COIN_BURST, REWARD, PLOP, KNOCK,
    };

    /// <summary>Synthesises the clip called <paramref name="name"/> (one of <see cref="ClipNames"/>).</summary>
    public static AudioClip Create(string name) => name switch
    {
        WIN => WinJingle(),
        LOOSE => LossSting(),
        COIN => CoinChime(),
        TICK => ClipSynth.Tone(TICK, Waveform.Square, 1800f, 0.03f, new Envelope(0.001f, 0.02f, 0f, 0.005f), 0.5f),
        EXPLOSION => Explosion(),
        HATCH => HatchWhirr(),
        FLASH => ClipSynth.Tone(FLASH, Waveform.Sine, 1500f, 0.09f, new Envelope(0.002f, 0f, 1f, 0.03f), 0.6f),
        SPLASH => ClipSynth.Noise(SPLASH, 0.5f, new Envelope(0.01f, 0.35f, 0.1f, 0.1f), 0.8f, brightness: 0.55f, seed: 11),
        SPEED_WHOOSH => SpeedWhoosh(),
        BARREL_THUMP => BarrelThump(),
        GLIDER_WIND => GliderWind(),
        PICKUP => ClipSynth.Sweep(PICKUP, Waveform.Square, 660f, 1320f, 0.1f, new Envelope(0.002f, 0.05f, 0.6f, 0.02f), 0.45f),
        TAP => ClipSynth.Sweep(TAP, Waveform.Sine, 950f, 520f, 0.07f, new Envelope(0.002f, 0.05f, 0f, 0.01f), 0.55f),
        // Air past a thrown drum: soft noise swelling and falling away, a low glide beneath.
        THROW => NoiseOverGlide(THROW, new NoiseLayer(0.32f, new Envelope(0.08f, 0f, 1f, 0.2f), 0.45f, 0.3f, 17),
            new GlideLayer(Waveform.Sine, 520f, 240f, 0.3f, new Envelope(0.05f, 0f, 1f, 0.18f), 0.25f)),
        WRECK => WreckCrash(),
        // Two bell notes up a fifth: charged, press me.
        READY => TwoNotes(READY, Waveform.Sine, 19, 26, 0.13f, new Envelope(0.003f, 0.12f, 0.25f, 0.04f), 0.6f),
        BOING => SpringBoing(),
        // Heavier than a barrel's splash: a thud under a longer spray.
        LANDING => NoiseOverGlide(LANDING, new NoiseLayer(0.65f, new Envelope(0.004f, 0.45f, 0.08f, 0.15f), 0.75f, 0.45f, 23),
            new GlideLayer(Waveform.Sine, 130f, 55f, 0.22f, Envelope.Punch, 0.8f)),
        // A gentle alert, high then lower, loud enough to notice over the engine.
        WARNING => TwoNotes(WARNING, Waveform.Triangle, 12, 7, 0.11f, new Envelope(0.005f, 0.06f, 0.5f, 0.03f), 0.5f),
        // The wing catching air: a swelling rush with a rising hum.
        TAKE_OFF => NoiseOverGlide(TAKE_OFF, new NoiseLayer(0.6f, new Envelope(0.25f, 0f, 1f, 0.3f), 0.55f, 0.12f, 29),
            new GlideLayer(Waveform.Triangle, 150f, 460f, 0.6f, new Envelope(0.2f, 0f, 1f, 0.3f), 0.3f)),
        BONUS => BonusFanfare(),
        COIN_BURST => CoinBurst(),
        REWARD => RewardChime(),
        PLOP => NoiseOverGlide(PLOP, new NoiseLayer(0.16f, new Envelope(0.005f, 0.1f, 0f, 0.03f), 0.25f, 0.6f, 31),
            new GlideLayer(Waveform.Sine, 640f, 240f, 0.09f, new Envelope(0.002f, 0.06f, 0.1f, 0.02f), 0.5f)),
        KNOCK => NoiseOverGlide(KNOCK, new NoiseLayer(0.05f, new Envelope(0.001f, 0.04f, 0f, 0.005f), 0.35f, 0.35f, 37),
            new GlideLayer(Waveform.Triangle, 240f, 150f, 0.12f, Envelope.Punch, 0.6f)),
        _ => throw new ArgumentException($"no sound clip called '{name}'", nameof(name)),
    };

    /// <summary>
    /// Four notes of 0.11 s and a 0.45 s chord, about 0.89 s in all. Semitones 3, 7, 10 and 15
    /// above A4 are C5, E5, G5 and C6.
    /// </summary>
    private static AudioClip WinJingle()
    {
        // C major arpeggio up to a held octave chord.
        Span<float> run = stackalloc float[] { ClipSynth.Note(3), ClipSynth.Note(7), ClipSynth.Note(10), ClipSynth.Note(15) };
        var rise = ClipSynth.Arpeggio("winRise", Waveform.Triangle, run, 0.11f, new Envelope(0.005f, 0.05f, 0.7f, 0.02f), 0.8f);
        Span<float> chord = stackalloc float[] { ClipSynth.Note(15), ClipSynth.Note(19), ClipSynth.Note(22) };
        // The chord's lowest note, 15, is the one the run ended on, so the rise arrives on a pitch
        // that is then held.
        var hold = ClipSynth.Chord("winHold", Waveform.Triangle, chord, 0.45f, new Envelope(0.005f, 0.1f, 0.6f, 0.25f), 0.8f);
        return ClipSynth.Concat(WIN, new[] { rise, hold });
    }

    private static AudioClip LossSting()
    {
        // The glide halves its frequency, 392 to 196 Hz, which is exactly one octave down; the
        // next tone lies lower still, so the pitch keeps sinking across the join.
        var fall = ClipSynth.Sweep("lossFall", Waveform.Saw, 392f, 196f, 0.5f, new Envelope(0.01f, 0.1f, 0.7f, 0.15f), 0.6f);
        var low = ClipSynth.Tone("lossLow", Waveform.Saw, 146.8f, 0.35f, new Envelope(0.01f, 0.1f, 0.6f, 0.2f), 0.6f);
        return ClipSynth.Concat(LOOSE, new[] { fall, low });
    }

    private static AudioClip CoinChime()
    {
        // 14 semitones above A4 is B5, about 988 Hz, and 19 is E6, about 1319 Hz: a short note,
        // then a longer one a fourth higher.
        var first = ClipSynth.Tone("coinB", Waveform.Square, ClipSynth.Note(14), 0.07f, Envelope.Flat, 0.35f);
        var second = ClipSynth.Tone("coinE", Waveform.Square, ClipSynth.Note(19), 0.25f, Envelope.Pluck, 0.35f);
        return ClipSynth.Concat(COIN, new[] { first, second });
    }

    private static AudioClip Explosion()
    {
        var blast = ClipSynth.Noise("blastNoise", 0.9f, new Envelope(0.002f, 0.6f, 0f, 0.1f), 1f, brightness: 0.25f, seed: 5);
        // The sine falls from 110 to 35 Hz to give the weight that the noise lacks, and at 0.7 s
        // it is shorter than the 0.9 s blast.
        var boom = ClipSynth.Sweep("blastBoom", Waveform.Sine, 110f, 35f, 0.7f, new Envelope(0.002f, 0.5f, 0f, 0.1f), 1f);
        return ClipSynth.Mix(EXPLOSION, new[] { blast, boom });
    }

    private static AudioClip HatchWhirr()
    {
        var motor = ClipSynth.Sweep("hatchMotor", Waveform.Saw, 140f, 420f, 0.45f, new Envelope(0.03f, 0f, 1f, 0.08f), 0.4f);
        // Same length and envelope as the motor, so the two layers start and stop as one sound;
        // change them together.
        var hiss = ClipSynth.Noise("hatchHiss", 0.45f, new Envelope(0.03f, 0f, 1f, 0.08f), 0.15f, brightness: 0.4f, seed: 3);
        return ClipSynth.Mix(HATCH, new[] { motor, hiss });
    }

    private static AudioClip SpeedWhoosh()
    {
        var air = ClipSynth.Noise("whooshAir", 0.8f, new Envelope(0.5f, 0f, 1f, 0.3f), 0.6f, brightness: 0.2f, seed: 7);
        // Lasts 0.8 s like the air layer, so both end together while the pitch climbs fivefold,
        // from 220 to 1100 Hz.
        var rise = ClipSynth.Sweep("whooshRise", Waveform.Sine, 220f, 1100f, 0.8f, new Envelope(0.4f, 0f, 1f, 0.3f), 0.4f);
        return ClipSynth.Mix(SPEED_WHOOSH, new[] { air, rise });
    }

    private static AudioClip BarrelThump()
    {
        var body = ClipSynth.Sweep("thumpBody", Waveform.Sine, 160f, 55f, 0.28f, Envelope.Punch, 1f);
        var knock = ClipSynth.Noise("thumpKnock", 0.06f, new Envelope(0.001f, 0.05f, 0f, 0.005f), 0.5f, brightness: 0.3f, seed: 9);
        var second = ClipSynth.Sweep("thumpSecond", Waveform.Sine, 140f, 50f, 0.3f, Envelope.Punch, 0.8f);
        // The knock is mixed into the first hit only, before the join. The second hit follows as a
        // bare, slightly lower and quieter sweep, which makes it sound like a rebound.
        return ClipSynth.Concat(BARREL_THUMP, new[] { ClipSynth.Mix("thumpHit", new[] { body, knock }), second });
    }

    private static AudioClip GliderWind()
    {
        // Cross-fade the tail into the head so the loop point has no click.
        var raw = ClipSynth.Noise("windRaw", WIND_SECONDS + WIND_SEAM_SECONDS, new Envelope(0f, 0f, 1f, 0f), 0.5f, brightness: 0.04f, seed: 13);
        var source = raw.Samples;
        // Worked at an imagined 1000 samples a second: 2250 samples are generated, seam is 250 and
        // length is 2000.
        int seam = (int)(WIND_SEAM_SECONDS * raw.SampleRate);
        int length = source.Length - seam;
        var samples = new float[length];
        for (int i = 0; i < length; i++) samples[i] = source[i];
        // Only the head is rewritten. In that example sample 0 becomes source[2000], which
        // directly follows source[1999], the loop's last sample, so playback wraps as if the noise
        // ran on.
        for (int i = 0; i < seam; i++)
        {
            // Runs from 0 to just under 1, so the tail fades out as the head fades in and sample
            // number seam carries on from the plain copy. The cast matters: integer division would
            // give 0 throughout. With a seam of zero the loop body, and so the division, is never
            // reached.
            float t = i / (float)seam;
            samples[i] = source[i] * t + source[length + i] * (1f - t);
        }
        return new AudioClip(GLIDER_WIND, samples, raw.SampleRate);
    }

    private static AudioClip WreckCrash()
    {
        // A boat breaking up: a crackle of splinters over a falling hull groan, then a dull knock.
        var splinters = ClipSynth.Noise("wreckSplinters", 0.5f, new Envelope(0.002f, 0.35f, 0.05f, 0.1f), 0.7f, brightness: 0.5f, seed: 21);
        // As long as the splinters, 0.5 s, so the knock joined on afterwards starts when both have
        // ended.
        var groan = ClipSynth.Sweep("wreckGroan", Waveform.Triangle, 190f, 60f, 0.5f, new Envelope(0.005f, 0.3f, 0.2f, 0.15f), 0.7f);
        var crash = ClipSynth.Mix("wreckHit", new[] { splinters, groan });
        var knock = ClipSynth.Sweep("wreckKnock", Waveform.Sine, 120f, 70f, 0.18f, Envelope.Punch, 0.5f);
        return ClipSynth.Concat(WRECK, new[] { crash, knock });
    }

    /// <summary>
    /// Amplitude and Brightness are neighbouring floats passed by position, so swapping them
    /// compiles and merely sounds wrong. THROW, for example, is 0.32 s long at amplitude 0.45 and
    /// brightness 0.3, with seed 17.
    /// </summary>
    private readonly record struct NoiseLayer(float Seconds, Envelope Envelope, float Amplitude, float Brightness, int Seed);

    /// <summary>
    /// The order of From and To sets the direction: LANDING falls from 130 to 55 Hz, TAKE_OFF rises
    /// from 150 to 460 Hz. Seconds is separate from the noise layer's, so either layer may be the
    /// longer.
    /// </summary>
    private readonly record struct GlideLayer(Waveform Wave, float From, float To, float Seconds, Envelope Envelope, float Amplitude);

    /// <summary>Seeded noise mixed over a tone gliding in pitch: the shape of every splash, whoosh and knock here.</summary>
    private static AudioClip NoiseOverGlide(string name, NoiseLayer noise, GlideLayer glide)
    {
        // The layers get derived names, such as plopNoise and plopTone for PLOP; only the mix
        // carries the name the caller asked for.
        var air = ClipSynth.Noise(name + "Noise", noise.Seconds, noise.Envelope, noise.Amplitude, noise.Brightness, noise.Seed);
        var tone = ClipSynth.Sweep(name + "Tone", glide.Wave, glide.From, glide.To, glide.Seconds, glide.Envelope, glide.Amplitude);
        return ClipSynth.Mix(name, new[] { air, tone });
    }

    /// <summary>Two notes one after the other, by semitones from A4.</summary>
    private static AudioClip TwoNotes(string name, Waveform wave, int first, int second, float noteSeconds, Envelope envelope, float amplitude)
    {
        // READY passes 19 and 26, seven semitones up, from E6 to B6; WARNING passes 12 and 7, five
        // down, from A5 to E5.
        Span<float> notes = stackalloc float[] { ClipSynth.Note(first), ClipSynth.Note(second) };
        return ClipSynth.Arpeggio(name, wave, notes, noteSeconds, envelope, amplitude);
    }

    private static AudioClip SpringBoing()
    {
        var up = ClipSynth.Sweep("boingUp", Waveform.Triangle, 190f, 620f, 0.12f, new Envelope(0.004f, 0f, 1f, 0.01f), 0.6f);
        // Starts at 620 Hz, where the first sweep stops, so the pitch does not jump at the join;
        // change both values together.
        var settle = ClipSynth.Sweep("boingSettle", Waveform.Triangle, 620f, 420f, 0.2f, new Envelope(0f, 0.15f, 0.2f, 0.05f), 0.6f);
        return ClipSynth.Concat(BOING, new[] { up, settle });
    }

    private static AudioClip BonusFanfare()
    {
        // A quick rise to a bright chord: shorter and higher than the win jingle.
        Span<float> run = stackalloc float[] { ClipSynth.Note(15), ClipSynth.Note(19), ClipSynth.Note(22) };
        var rise = ClipSynth.Arpeggio("bonusRise", Waveform.Triangle, run, 0.07f, new Envelope(0.003f, 0.04f, 0.6f, 0.01f), 0.7f);
        Span<float> chord = stackalloc float[] { ClipSynth.Note(27), ClipSynth.Note(31), ClipSynth.Note(34) };
        // Semitones 27, 31 and 34 are the run's 15, 19 and 22 each raised by 12, the same chord an
        // octave up. With three notes of 0.07 s before it, the whole lasts about 0.51 s.
        var hold = ClipSynth.Chord("bonusHold", Waveform.Sine, chord, 0.3f, new Envelope(0.004f, 0.15f, 0.4f, 0.12f), 0.7f);
        return ClipSynth.Concat(BONUS, new[] { rise, hold });
    }

    private static AudioClip CoinBurst()
    {
        // A sparkle of quick high notes as the icons take off.
        Span<float> run = stackalloc float[] { ClipSynth.Note(24), ClipSynth.Note(28), ClipSynth.Note(31), ClipSynth.Note(36) };
        // Four notes of 0.045 s, about 0.18 s together, climbing an A major chord from A6 to A7.
        return ClipSynth.Arpeggio(COIN_BURST, Waveform.Sine, run, 0.045f, new Envelope(0.002f, 0.035f, 0.1f, 0.005f), 0.4f);
    }

    private static AudioClip RewardChime()
    {
        // A warm held major chord with a shimmer on top.
        Span<float> chord = stackalloc float[] { ClipSynth.Note(3), ClipSynth.Note(7), ClipSynth.Note(10) };
        var body = ClipSynth.Chord("rewardBody", Waveform.Sine, chord, 0.8f, new Envelope(0.01f, 0.5f, 0.25f, 0.2f), 0.7f);
        // Note 27 is C7, two octaves above the chord's C5. It is quieter and shorter than the
        // body, 0.2 against 0.7 and 0.5 s against 0.8 s, so the chord outlasts it.
        var shimmer = ClipSynth.Tone("rewardShimmer", Waveform.Sine, ClipSynth.Note(27), 0.5f, new Envelope(0.05f, 0.3f, 0.1f, 0.1f), 0.2f);
        return ClipSynth.Mix(REWARD, new[] { body, shimmer });
    }

}
