using Wake.Engine.Scene;
using Wake.Engine.UI;

namespace Wake.Desktop.Sample;

/// <summary>Sweeps its image's fill from empty to full and back, in real time so a pause does not stop it.</summary>
public sealed class FillSweep : Component
{
    public float secondsPerSweep = 2.5f;

    private Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Update()
    {
        if (_image is null) return;
        float t = (float)(Engine.Time.RealTime / secondsPerSweep % 2.0);
        _image.FillAmount = t <= 1f ? t : 2f - t;
    }
}
