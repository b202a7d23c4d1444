using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Engine.UI;

namespace Wake.Game.Rewards;

/// <summary>An arrow driven by rotation, swinging between two angles without end; the arrow game reads a sliding arrow instead.</summary>
public sealed class MGArrowController : Component
{
    internal MGArrowAnimationData _animationData = null!;
    internal RectTransform _rectTransform = null!;

    private SequenceHandle _rotateSequence;
    private bool _hasSequence;
    private Guid _uid;

    /// <summary>The z angle of the arrow's local rotation, 0 … 360 degrees.</summary>
    public float Position => _rectTransform.Transform.LocalEulerAngles.Z;

    public void SetActiveRotation(bool isActive)
    {
        if (!isActive)
        {
            if (!_hasSequence) return;
            Engine.Tweens.Kill(_uid);
            _rotateSequence = SequenceHandle.None;
            _hasSequence = false;
            return;
        }
        if (!_hasSequence)
        {
            var swing = _rectTransform.Transform.TweenLocalRotate(_animationData.EndPosition, _animationData.DurationInSeconds, _animationData.RotateMode)
                .SetEase(_animationData.Ease);
            _rotateSequence = Engine.Tweens.Sequence().Append(swing).SetLoops(-1, _animationData.LoopType).Pause();
            _uid = Guid.NewGuid();
            _rotateSequence.SetId(_uid);
            _hasSequence = true;
        }
        _rectTransform.Transform.LocalEulerAngles = _animationData.StartPosition;
        _rotateSequence.Play();
    }
}
