/*
 * Carries an effect's operation down to the effects below it, or looks there for one still alive.
 * The starting transform's own effects are left to the caller.
 */
using Wake.Engine.Scene;

namespace Wake.Engine.Rendering;

/// <summary>Walks the effects on the active descendants of a transform, depth first in child order.</summary>
internal static class ParticleTree
{
    public static void ApplyToDescendants(Transform parent, ParticleTreeOp op)
    {
        var children = parent.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            // Skipping an object prunes its whole subtree, so ActiveSelf is enough below the
            // starting transform.
            if (!go.ActiveSelf || go.IsDestroyed) continue;
            var comps = go.Components;
            // ApplySelf acts on one effect; Play would walk the subtree again and repeat bursts
            // deeper down.
            for (int c = 0; c < comps.Count; c++)
                if (comps[c] is ParticleEffect effect && !effect.IsDestroyed) effect.ApplySelf(op);
            ApplyToDescendants(children[i], op);
        }
    }

    public static bool AnyDescendantAlive(Transform parent)
    {
        var children = parent.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) continue;
            var comps = go.Components;
            // False stops IsAlive starting its own walk, since the recursion below goes deeper.
            for (int c = 0; c < comps.Count; c++)
                if (comps[c] is ParticleEffect effect && effect.IsAlive(false)) return true;
            if (AnyDescendantAlive(children[i])) return true;
        }
        return false;
    }
}
