namespace Wake.Engine.UI;

/// <summary>
/// Alpha, raycast blocking and interactability for an element and everything below it. Nested groups
/// multiply their alphas and AND their flags, unless a group ignores the groups above it.
/// A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float _alpha = 1f;

    /// <summary>0…1; values outside are clamped, NaN is ignored.</summary>
    public float Alpha
    {
        get => _alpha;
        set { if (!float.IsNaN(value)) _alpha = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>False lets the pointer pass through every element below, whatever their alpha.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False makes the buttons and toggles below ignore presses.</summary>
    public bool Interactable { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }
}
