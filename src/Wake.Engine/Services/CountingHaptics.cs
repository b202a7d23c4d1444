namespace Wake.Engine.Services;

/// <summary>Counts what it is asked to do; the stand-in for tests and machines without a vibrator.</summary>
public sealed class CountingHaptics : IHaptics
{
    public int Pulses { get; private set; }
    public int Prepares { get; private set; }
    public int Releases { get; private set; }

    /// <summary>Called on every pulse (the desktop shakes its camera).</summary>
    public event Action? Pulsed;

    public void Prepare() => Prepares++;

    public void Release() => Releases++;

    public void LightImpact()
    {
        Pulses++;
        Pulsed?.Invoke();
    }
}
