namespace Wake.Engine.Services;

/// <summary>The haptics service: a light-impact pulse, prepared before use and released after.</summary>
public interface IHaptics
{
    void Prepare();
    void Release();
    void LightImpact();
}
