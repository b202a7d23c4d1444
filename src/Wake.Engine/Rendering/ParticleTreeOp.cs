namespace Wake.Engine.Rendering;

/// <summary>What Play, Stop and Clear do to each effect of a tree, passed down without closures.</summary>
internal enum ParticleTreeOp
{
    Play,
    Stop,
    StopAndClear,
    Clear,
}
