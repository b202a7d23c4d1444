using System.Numerics;

namespace Wake.Engine.Rendering;

/// <summary>
/// The local position and rotation a state gives one transform, found by its path of child names
/// below the animator ("Body/ArmLeft"; empty for the animator's own object).
/// </summary>
public readonly record struct PoseKey(string Path, Vector3 LocalPosition, Quaternion LocalRotation);
