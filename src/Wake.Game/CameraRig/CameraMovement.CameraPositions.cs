using System.Numerics;
using Wake.Engine.Scene;

namespace Wake.Game.CameraRig;

public sealed partial class CameraMovement
{
    /// <summary>One authored view: the points the camera passes on its way in, its turn and how long the swing takes.</summary>
    public sealed class CameraPositions
    {
        public CameraPositionsEnum type;

        /// <summary>Children of the rig; the last one's local position is the view's own.</summary>
        public List<Transform> path = new();

        public Vector3 eulerRotation;

        public float swapPositionTime;
    }
}
