using System.Numerics;

namespace Wake.Engine.Scene;

/// <summary>A world position and rotation.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation);
