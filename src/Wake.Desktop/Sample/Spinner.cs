using System.Numerics;
using Wake.Engine.Scene;

namespace Wake.Desktop.Sample;

/// <summary>Turns its object steadily about its local axes, in game time.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees a second about x, y and z.</summary>
    public Vector3 degreesPerSecond = new(0f, 45f, 0f);

    protected override void Update() => Transform.Rotate(degreesPerSecond * Engine.Time.DeltaTime);
}
