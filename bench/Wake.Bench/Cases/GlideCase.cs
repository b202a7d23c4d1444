/*
 * Builds one audio manager, camera rig, canvas and set of event channels, shared by the N gliders,
 * then gives each glider its own gauge and rider and starts its flight. Setup runs no frames and
 * adds no driver of its own, so the game's components carry the flight on from the state left
 * here. The pointer is pressed once, last, and nothing here lets it go.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Audio;
using Wake.Game.CameraRig;
using Wake.Game.Course;
using Wake.Game.Events;
using Wake.Game.Finale;
using Wake.Game.Sound;
using Wake.Game.UI;

namespace Wake.Bench.Cases;

/// <summary>
/// N gliders in powered flight side by side, each with its rider hanging and its own fuel gauge that
/// never runs dry, the screen held the whole time: the steady frame of the finale's flight.
/// </summary>
public sealed class GlideCase : IBenchCase
{
    public string Group => "finale";
    public string Name => "glide";
    public int[] Sizes => [1, 20];

    public void Setup(GameEngine engine, int n)
    {
        var cues = new AudioData[AudioDataManager.CUE_COUNT];
        for (int i = 0; i < cues.Length; i++) cues[i] = new AudioData(SoundLibrary.Create(SoundLibrary.ClipNames[i]), 1f);
        var audio = new AudioDataManager(engine, cues);
        // Zero consumption keeps the scene the same however long the bench runs.
        var data = HangGliderData.Defaults with { Consumption = 0f };
        var level = engine.CreateObject("Level").Transform;
        var rig = CameraRigTemplate.Build(engine, level, Vector3.Zero, CameraData.Defaults, null);
        var canvas = UiRecipe.Canvas(engine, "Hud", level, 10);
        var channels = new CharacterTemplate.Channels(new CharacterHangEvent(), new CharacterFallEvent(), new GameIsFinishedEvent());
        for (int i = 0; i < n; i++)
        {
            var gauge = UiRecipe.Stretched(engine, $"Gauge{i}", canvas.Transform).GameObject.AddComponent<CanistersManager>();
            gauge._fillImage = UiRecipe.Image(gauge.GetComponent<Wake.Engine.UI.RectTransform>()!, Color.White);
            gauge._currentValue = 1f;
            // Gliders stand 8 apart along x at height 50, so 20 of them span x = 0 to 152.
            var glider = HangGliderTemplate.Build(engine, level, new Vector3(i * 8f, 50f, 0f), data, audio, HangGliderTuning.Defaults with { FlyTime = 0.5f });
            var rider = CharacterTemplate.Build(engine, glider.Transform, HangGliderTemplate.HangPoint, Quaternion.Identity,
                HangGliderTemplate.HangPoint, channels);
            // The rider is hung on its glider before StartFly receives it.
            rider.Hang(glider.Transform);
            glider.StartFly(gauge, rider, rig);
        }
        engine.Input.SetPointer(true, new Vector2(engine.Screen.Width * 0.5f, engine.Screen.Height * 0.7f));
    }
}
