using Wake.Engine.Scene;
using Wake.Engine.UI;

namespace Wake.Game.Course;

/// <summary>The bar that fills as the craft nears the finish line, closing a share of the gap each frame.</summary>
public sealed class ProgressBar : Component
{
    internal Image _fillImage = null!;
    internal Transform _playerTransform = null!;
    internal Transform _finishTransform = null!;
    internal float _fillSpeed = 0.1f;
    internal float _currentValue;
    internal bool _isActive = true;

    public float CurrentValue => _currentValue;

    public void SetActive(bool isActive) => _isActive = isActive;

    protected override void Update()
    {
        if (!_isActive) return;
        float target = _playerTransform.Position.Z / _finishTransform.Position.Z;
        // Once a frame, not scaled by frame time.
        float fill = _currentValue + (target - _currentValue) * Math.Clamp(_fillSpeed, 0f, 1f);
        _currentValue = fill;
        _fillImage.FillAmount = fill;
    }
}
