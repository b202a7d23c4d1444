using System.Numerics;

namespace Wake.Engine.Physics;

/// <summary>A contact point kept with its pair, the normal pointing toward the pair's first collider.</summary>
internal struct StoredContact
{
    public Vector3 Point;
    public Vector3 NormalTowardA;
}
