namespace Wake.Engine.Physics;

/// <summary>Callback kinds, in the order a step delivers them.</summary>
internal enum ContactEventKind : byte
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}
