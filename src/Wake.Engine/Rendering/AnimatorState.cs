using System.Numerics;
using Wake.Engine.Scene;

namespace Wake.Engine.Rendering;

/// <summary>A named state of an <see cref="AnimatorController"/> and the pose it holds.</summary>
public sealed class AnimatorState
{
    private readonly List<PoseKey> _pose = new();

    private readonly AnimatorController _owner;

    internal AnimatorState(AnimatorController owner, string name, int index)
    {
        _owner = owner;
        Name = name;
        Index = index;
    }

    public string Name { get; }
    internal int Index { get; }

    public IReadOnlyList<PoseKey> Pose => _pose;

    /// <summary>Puts the transform at <paramref name="path"/> at this local pose (Euler angles in degrees) while in this state.</summary>
    public AnimatorState SetPose(string path, Vector3 localPosition, Vector3 localEulerAngles) =>
        SetPose(path, localPosition, EulerAngles.ToQuaternion(localEulerAngles));

    public AnimatorState SetPose(string path, Vector3 localPosition, Quaternion localRotation)
    {
        var key = new PoseKey(path, localPosition, Quaternion.Normalize(localRotation));
        for (int i = 0; i < _pose.Count; i++)
        {
            if (_pose[i].Path != path) continue;
            _pose[i] = key;
            return this;
        }
        _pose.Add(key);
        _owner.Touch();
        return this;
    }
}
