/*
 * Checks the booster's cycle: a start event begins the charge, a full charge makes the button
 * pressable, a press runs the activate actions and drains the fill, and the end of the drain runs
 * the deactivate action and charges again. The nested Rig builds an engine with a canvas, a button
 * and a silent audio backend that records what was played. Time moves only through Rig.Step in
 * frames of 1/60 s, and waits such as 5.05 s go slightly past an expected moment to absorb frame
 * rounding. Each test makes and disposes its own Rig.
 */
using Wake.Engine.Core;
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Audio;
using Wake.Engine.Rendering;
using Wake.Engine.UI;
using Wake.Game.Content;
using Wake.Game.Craft;
using Wake.Game.Sound;
using Wake.Engine.Events;
using Wake.Game.Events;
using Wake.Testing;

namespace Wake.Game.Tests.Craft;

public sealed class BoosterTests
{
    private const float STEP = 1f / 60f;
    private static readonly Color ReadyColor = new(1f, 0.8f, 0f);

    private sealed class Rig : IDisposable
    {
        public readonly SilentAudioBackend Sound = new();
        public readonly GameEngine Engine;
        public readonly StartGameEvent Start = new();
        public readonly Booster Booster;
        public readonly Image Fill;
        public readonly RectTransform ScalePart;
        public readonly Button Button;
        public int Activations;
        public int Deactivations;

        public Rig(BoosterType type = BoosterType.Speed, bool initialize = true)
        {
            Engine = new GameEngine(new EngineOptions { AudioBackend = Sound });
            Engine.CreateObject("Main Camera").Tag = Camera.MAIN_CAMERA_TAG;
            var cues = new AudioData[AudioDataManager.CUE_COUNT];
            // Cue i gets clip name i, so ClipNames needs at least CUE_COUNT entries, and SoundsOf
            // can find a cue by the name of its clip.
            for (int i = 0; i < cues.Length; i++) cues[i] = new AudioData(SoundLibrary.Create(SoundLibrary.ClipNames[i]));
            var canvas = Engine.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<GraphicRaycaster>();
            var rect = Engine.CreateObject("Booster", canvas.Transform).AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(200f, 200f);
            rect.GameObject.AddComponent<Image>();
            Button = rect.GameObject.AddComponent<Button>();
            // The button's own rect is the part that pulses, so the scale checks read the object
            // that carries the Booster.
            ScalePart = rect;
            Fill = Engine.CreateObject("Fill", rect.Transform).AddComponent<Image>();
            Booster = rect.GameObject.AddComponent<Booster>();
            Booster._startGameEvent = Start;
            Booster._audioDataManager = new AudioDataManager(Engine, cues);
            // These times are fixed here because the waits in the tests are worked out from them:
            // 5 s to fill, 3 s to drain, 0.25 s to scale and 0.2 s to tint.
            Booster._boosterData = BoosterData.Defaults with { BoostTime = 3f, FillTime = 5f, ScaleValue = 1.2f, ScaleTime = 0.25f, UpdateColorTime = 0.2f };
            Booster._scalePart = ScalePart;
            Booster._boostButton = Button;
            Booster._fillImage = Fill;
            Booster._readyColor = ReadyColor;
            Booster._type = type;
            // Skipping this leaves a booster that has all its references but no callbacks.
            // Otherwise the two counters go up once per activation and deactivation.
            if (initialize) Booster.Initialize(() => Activations++, () => Deactivations++);
            Step();
        }

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) Engine.Step(STEP);
        }

        /// <summary>
        /// Rounding keeps a wait from losing a frame when the float quotient falls just below a
        /// whole number: 0.25 s is 15 frames, 2.95 s is 177.
        /// </summary>
        public void Seconds(float seconds) => Step((int)MathF.Round(seconds / STEP));

        /// <summary>What a click on the button does.</summary>
        public void Press() => Button.OnClick.Invoke();

        /// <summary>
        /// Counts exact name matches among everything played since the rig was made, so a repeated
        /// sound shows as 2.
        /// </summary>
        public int SoundsOf(string clip)
        {
            int n = 0;
            foreach (var s in Sound.Played) if (s.ClipName == clip) n++;
            return n;
        }

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void ChargesForItsFillTimeThenPulsesTintsAndRaisesReady()
    {
        using var rig = new Rig();
        int ready = 0;
        rig.Booster.OnBoosterReady.Subscribe(() => ready++);
        // A leftover fill, so that the zero after the start event proves a reset and not just an
        // untouched image.
        rig.Fill.FillAmount = 0.7f;
        rig.Start.Raise(true);
        Assert.Equal(0f, rig.Fill.FillAmount);
        // Half of the 5 s fill time, hence the 0.5 below.
        rig.Seconds(2.5f);
        Assert.Equal(0.5f, rig.Fill.FillAmount, 2);
        rig.Press();
        Assert.Equal(0, rig.Activations); // not pressable while charging
        rig.Seconds(2.5f);
        Assert.Equal(1f, rig.Fill.FillAmount);
        Assert.Equal(1, ready);
        Assert.True(rig.Booster.IsReady);
        // One ScaleTime after ready, the pulse is near its top of 1.2 and the 0.2 s tint is
        // complete. The check asks for just 1.1, to leave room for the easing.
        rig.Seconds(0.25f);
        Assert.True(rig.ScalePart.Transform.LocalScale.X > 1.1f);
        Assert.Equal(ReadyColor, rig.Fill.Color);
    }

    [Theory]
    [InlineData(BoosterType.Speed, "speedWhoosh")]
    [InlineData(BoosterType.Barrel, "barrelThump")]
    public void PressBoostsDrainsForTheBoostTimeThenChargesAgain(BoosterType type, string sound)
    {
        using var rig = new Rig(type);
        var order = new List<string>();
        // Initialises once more, now with callbacks that write to one list, so that their order
        // can be checked and not only their number.
        rig.Booster.Initialize(() => order.Add("activate"), () => order.Add("deactivate"));
        rig.Start.Raise(true);
        rig.Seconds(5f);
        rig.Press();
        Assert.Equal(new[] { "activate" }, order);
        Assert.Equal(1, rig.SoundsOf(sound));
        Assert.False(rig.Booster.IsReady);
        // A press during the drain must do nothing; the list still holds one entry.
        rig.Press();
        Assert.Single(order);
        // The two waits bracket the 3 s boost: it's still on at 2.95 s and over at 3.05 s.
        rig.Seconds(2.95f);
        Assert.Single(order);
        rig.Seconds(0.1f);
        Assert.Equal(new[] { "activate", "deactivate" }, order);
        Assert.Equal(Vector3.One, rig.ScalePart.Transform.LocalScale);
        Assert.Equal(Color.White, rig.Fill.Color);
        // The new charge began at about 3 s after the press, so 3.05 + 5 = 8.05 s is just past its
        // end.
        rig.Seconds(5f);
        Assert.True(rig.Booster.IsReady);
    }

    [Fact]
    public void HandlerAddedAfterReadyWaitsForTheNextReady()
    {
        using var rig = new Rig();
        int extra = 0;
        rig.Start.Raise(true);
        rig.Seconds(5f);
        // Ready has already been raised, so this action misses the coming press: the counts are
        // (1, 0). After 3 s of drain and 5 s of charge it joins in, and the second press gives (2,
        // 1).
        rig.Booster.AddActivateAction(() => extra++);
        rig.Press();
        Assert.Equal((1, 0), (rig.Activations, extra));
        rig.Seconds(3f + 5f);
        rig.Press();
        Assert.Equal((2, 1), (rig.Activations, extra));
    }

    [Fact]
    public void AnAddedActionRunsAfterTheBoostOnceAndTakingItBackAndAddingItAgainAllocatesNothing()
    {
        using var rig = new Rig();
        var order = new List<string>();
        // Kept in a variable because removal needs an equal delegate, and because a lambda written
        // inside the measured code could allocate and spoil the count.
        Action added = () => order.Add("added");
        rig.Booster.Initialize(() => order.Add("boost"), () => { });
        rig.Booster.AddActivateAction(added);
        // Each pass takes the action out and puts it back, so it ends up registered once. That is
        // why the press logs a single "added", behind "boost".
        long bytes = Stepping.SteadyAllocation(1, 20, _ =>
        {
            rig.Booster.RemoveActivateAction(added);
            rig.Booster.AddActivateAction(added);
        });
        rig.Start.Raise(true);
        rig.Seconds(5f);
        rig.Press();
        Assert.Equal(0, bytes);
        Assert.Equal(new[] { "boost", "added" }, order);
    }

    [Fact]
    public void FrozenGameKeepsTheReadyPulseAndTheDrainWaits()
    {
        using var rig = new Rig();
        rig.Start.Raise(true);
        rig.Seconds(5f);
        // From here on game time stands still while frames keep coming. The pulse must go on,
        // which more than 10 different scales in 30 frames show.
        rig.Engine.Time.TimeScale = 0f;
        var scales = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            rig.Step();
            scales.Add(rig.ScalePart.Transform.LocalScale.X);
        }
        Assert.True(scales.Count > 10); // still pulsing
        rig.Press();
        // Longer than the 3 s boost, yet the fill stays at 1 and nothing is deactivated, because
        // the drain counts game time.
        rig.Seconds(5f);
        Assert.Equal(1f, rig.Fill.FillAmount);
        Assert.Equal(0, rig.Deactivations);
        rig.Engine.Time.TimeScale = 1f;
        // With time running again the drain needs its full 3 s; none of the frozen 5 s was
        // counted.
        rig.Seconds(3.05f);
        Assert.Equal(1, rig.Deactivations);
    }

    [Fact]
    public void BoosterWithoutItsCallbacksNeverBecomesPressable()
    {
        using var rig = new Rig(initialize: false);
        rig.Start.Raise(true);
        // The fill time has passed, but without callbacks the booster neither turns ready nor puts
        // a listener on the button.
        rig.Seconds(5.1f);
        Assert.False(rig.Booster.IsReady);
        Assert.Equal(0, rig.Button.OnClick.Count);
    }

    [Fact]
    public void NewStartRestartsTheChargeOnceAndEndsABoostItCuts()
    {
        using var rig = new Rig();
        int ready = 0;
        rig.Booster.OnBoosterReady.Subscribe(() => ready++);
        // Two starts 2 s apart. If the first charge lived on beside the second, both would finish
        // within the wait and raise ready twice.
        rig.Start.Raise(false);
        rig.Seconds(2f);
        rig.Start.Raise(true);
        rig.Seconds(5.05f);
        Assert.Equal(1, ready); // one fill, not two
        rig.Press();
        rig.Seconds(1f);
        rig.Start.Raise(false); // the level is reloaded mid-boost
        // The new start ends the boost at once, 1 s into its 3 s. The count is still 1 after
        // another 5.05 s, so the cut drain doesn't run on and deactivate again.
        Assert.Equal(1, rig.Deactivations);
        rig.Seconds(5.05f);
        Assert.Equal(1, rig.Deactivations);
        Assert.Equal(2, ready);

        rig.Start.Raise(true); // and again while ready: the button waits for a fresh charge
        Assert.False(rig.Booster.IsReady);
        Assert.Equal(Vector3.One, rig.ScalePart.Transform.LocalScale);
        Assert.Equal(Color.White, rig.Fill.Color);
        rig.Seconds(5.05f);
        Assert.Equal(3, ready);
    }
}
