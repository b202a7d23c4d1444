/*
 * Advances a phase angle each frame and places the object on a curve computed from it.
 */
using System.Numerics;
using Wake.Engine.Scene;

namespace Wake.Desktop.Sample;

/// <summary>Drives its object round a figure of eight on the water, facing the way it goes.</summary>
public sealed class LoopMover : Component
{
    public Vector3 centre = new(0f, 0.35f, 9f);
    public float width = 3.5f;
    public float depth = 2.5f;
    public float secondsPerLap = 6f;

    private float _phase;

    protected override void Update()
    {
        // A lap is one full turn of phase: at 6 seconds, one second adds about 1.05 radians.
        _phase += Engine.Time.DeltaTime * MathF.Tau / secondsPerLap;
        Vector3 position = PositionAt(_phase);
        // A point slightly further along gives the heading.
        Vector3 ahead = PositionAt(_phase + 0.05f) - position;
        Transform.Position = position;
        // With no distance to it, the old rotation stays.
        if (ahead.LengthSquared() > 1e-8f) Transform.Rotation = EulerAngles.LookRotation(ahead, Vector3.UnitY);
    }

    /// <summary>
    /// Depth swings twice per width swing, which crosses the path into an eight.
    /// </summary>
    private Vector3 PositionAt(float phase) =>
        centre + new Vector3(MathF.Sin(phase) * width, 0f, MathF.Sin(phase * 2f) * depth);
}
