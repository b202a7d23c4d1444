using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Engine.UI;

namespace Wake.Game.Course;

/// <summary>Keeps the level's fuel level, fed by its canisters and spent by the glider, and the gauge that shows it.</summary>
public sealed class CanistersManager : Component
{
    internal List<Canister> _canisters = new();
    internal Image _fillImage = null!;
    internal float _fillTime = 0.4f;
    internal TweenHandle _fillTween;
    internal float _currentValue;

    /// <summary>The fuel level: 0 empty, 1 full; spending may take it below 0.</summary>
    public float CurrentValue => _currentValue;

    public IReadOnlyList<Canister> Canisters => _canisters;

    /// <summary>Spends fuel without a floor; the gauge follows over <paramref name="time"/> seconds.</summary>
    public void RemoveValue(float value, float time)
    {
        _currentValue -= value;
        FillTo(time);
    }

    /// <summary>Rebuilds the list from the active canisters below the manager's grandparent, in hierarchy order.</summary>
    public void SetCanisters()
    {
        _canisters.Clear();
        var root = Transform.Parent?.Parent ?? Transform.Parent ?? Transform;
        root.GameObject.GetComponentsInChildren(_canisters);
    }

    protected override void Start()
    {
        for (int i = 0; i < _canisters.Count; i++) Subscriptions.Add(_canisters[i].OnCollect, AddValue);
    }

    private void AddValue(float value)
    {
        _currentValue = Math.Clamp(_currentValue + value, 0f, 1f);
        FillTo(_fillTime);
    }

    private void FillTo(float time)
    {
        _fillTween.Kill();
        _fillTween = _fillImage.TweenFillAmount(_currentValue, time);
    }
}
