using System.Numerics;
using Wake.Engine.Physics;
using Wake.Engine.Services;

namespace Wake.Game.Units;

/// <summary>
/// One randomised explosion for a body: strength, radius and centre drawn from <see cref="ExplotionData"/>
/// (force first, then the centre's x, y and z), applied at once as an impulse with an upward modifier of 1.
/// </summary>
public readonly struct ExplotionImpulse
{
    public const float UPWARDS_MODIFIER = 1f;

    public ExplotionImpulse(float force, float radius, Vector3 position)
    {
        Force = force;
        Radius = radius;
        Position = position;
    }

    public float Force { get; }
    public float Radius { get; }
    public Vector3 Position { get; }

    public static ExplotionImpulse Draw(ExplotionData data, RandomSource random, Vector3 bodyPosition)
    {
        var forceRange = data.ExplotionForceRandomizer;
        var offsetRange = data.ExplotionPositionRandomizer;
        float force = data.ExplotionDefaultForce + random.Range(forceRange.X, forceRange.Y);
        float x = random.Range(offsetRange.X, offsetRange.Y);
        float y = random.Range(offsetRange.X, offsetRange.Y);
        float z = random.Range(offsetRange.X, offsetRange.Y);
        return new ExplotionImpulse(force, data.ExplotionDefaultRadius, bodyPosition + new Vector3(x, y, z));
    }

    public void ApplyTo(Rigidbody body) =>
        body.AddExplosionForce(Force, Position, Radius, UPWARDS_MODIFIER, ForceMode.Impulse);
}
