using System.Numerics;

namespace Wake.Desktop.Drawing;

/// <summary>
/// The desktop's stand-in for a light haptic pulse: a short shake of the view that fades out in real
/// time. Its wobble is a fixed function of time, so it never draws on the game's random numbers.
/// </summary>
public sealed class CameraShake
{
    public const float DURATION = 0.18f;
    public const float AMPLITUDE = 0.12f;

    private float _remaining;
    private float _phase;

    public bool Active => _remaining > 0f;

    /// <summary>Offset to add to the camera's position and target this frame (world units).</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>A pulse: the shake starts again at full strength.</summary>
    public void Kick() => _remaining = DURATION;

    public void Advance(float realSeconds)
    {
        if (_remaining <= 0f)
        {
            Offset = Vector3.Zero;
            return;
        }
        _remaining = MathF.Max(0f, _remaining - realSeconds);
        _phase += realSeconds;
        float strength = AMPLITUDE * (_remaining / DURATION);
        Offset = new Vector3(
            MathF.Sin(_phase * 97f) * strength,
            MathF.Sin(_phase * 131f + 1.3f) * strength,
            0f);
    }
}
