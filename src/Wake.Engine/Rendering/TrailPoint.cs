using System.Numerics;

namespace Wake.Engine.Rendering;

/// <summary>One recorded point of a trail: where the transform was, and the game time it was there.</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
