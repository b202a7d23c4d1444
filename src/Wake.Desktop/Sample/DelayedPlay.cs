using System.Collections;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Timing;

namespace Wake.Desktop.Sample;

/// <summary>Starts its object's particle effect after a delay, so that its bursts fall between the screenshot frames.</summary>
public sealed class DelayedPlay : Component
{
    public float delay = 0.45f;

    protected override void Start() => StartCoroutine(PlayLater());

    private IEnumerator PlayLater()
    {
        yield return Wait.ForSeconds(delay);
        GetComponent<ParticleEffect>()?.Play();
    }
}
