using System.Numerics;
using Wake.Engine.Scene;

namespace Wake.Game.CameraRig;

/// <summary>
/// Places its object at one of two authored positions by the screen's width-to-height ratio. The
/// positions are in its parent's space (the world's for an object without one): under the moving
/// camera rig a world position would pin the camera in place.
/// </summary>
public sealed class CameraResolutionPositionFixer : Component
{
    internal Vector3 _positionFor_16_9;
    internal Vector3 _positionFor_18_9;
    internal float _radioFor16_9 = 0.56f;

    protected override void Update()
    {
        float ratio = (float)Engine.Screen.Width / Engine.Screen.Height;
        Transform.LocalPosition = ratio > _radioFor16_9 ? _positionFor_16_9 : _positionFor_18_9;
    }
}
