using Wake.Engine.Audio;
using Wake.Engine.Scene;
using Wake.Engine.UI;

namespace Wake.Desktop.Sample;

/// <summary>Counts the clicks of a button into a label, with a click sound and a haptic pulse for each.</summary>
public sealed class TapCounter : Component
{
    public TextElement? label;

    private AudioClip? _click;
    private int _taps;

    protected override void Awake() =>
        _click = ClipSynth.Tone("tap", Waveform.Triangle, ClipSynth.Note(7), 0.12f, Envelope.Pluck, 0.6f);

    public void Tapped()
    {
        _taps++;
        if (label is not null) label.Value = $"Tapped {_taps}×";
        Engine.Audio.PlayClipAtPoint(_click, Transform.Position);
        Engine.Haptics.LightImpact();
    }
}
