using System.Numerics;
using Raylib_cs;
using Wake.Engine.Rendering;

namespace Wake.Desktop.Drawing;

/// <summary>Draws live particles as soft, camera-facing dots in raylib space.</summary>
public static class ParticleDrawer
{
    /// <param name="right">The camera's right, raylib space.</param>
    /// <param name="up">The camera's up, raylib space.</param>
    public static void Draw(ParticleEffect effect, Texture2D dot, Vector3 right, Vector3 up)
    {
        ReadOnlySpan<Particle> particles = effect.Particles;
        if (particles.Length == 0) return;
        bool local = effect.SimulationSpace == ParticleSimulationSpace.Local;
        Matrix4x4 toWorld = effect.SimulationToWorld;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle particle = ref particles[i];
            if (particle.Color.A <= 0f || particle.Size <= 0f) continue;
            Vector3 world = local ? Vector3.Transform(particle.Position, toWorld) : particle.Position;
            Vector3 centre = RightHandedMirror.Point(world);
            float half = particle.Size * 0.5f;
            Vector3 r = right * half, u = up * half;
            // A full batch is drawn and reset, texture and all, so the texture is set after the check.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(dot.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4f(particle.Color.R, particle.Color.G, particle.Color.B, particle.Color.A);
            Vertex(centre - r + u, 0f, 0f);
            Vertex(centre - r - u, 0f, 1f);
            Vertex(centre + r - u, 1f, 1f);
            Vertex(centre + r + u, 1f, 0f);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
