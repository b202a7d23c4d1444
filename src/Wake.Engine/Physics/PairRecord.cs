namespace Wake.Engine.Physics;

/// <summary>A pair of colliders touching as of the last step (pooled in the contact tracker).</summary>
internal struct PairRecord
{
    public PairKey Key;
    public Collider A;
    public Collider B;
    public int GenA;
    public int GenB;
    public int Stamp;
    public int ContactCount;
    public bool Trigger;
    public bool InUse;
}
