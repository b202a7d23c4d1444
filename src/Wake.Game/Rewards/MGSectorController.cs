using System.Globalization;
using Wake.Engine.Scene;
using Wake.Engine.UI;

namespace Wake.Game.Rewards;

/// <summary>One sector of the multiplier bar: its "x" label, its colours, and a toggle that is on while it is the current one.</summary>
public sealed class MGSectorController : Component
{
    internal MGSectorData _data = null!;
    internal TextElement _text = null!;
    internal Image _image = null!;
    internal Toggle _toggle = null!;

    private ColorBlock _colorBlock = ColorBlock.Default;

    public Toggle Toggle => _toggle;

    public MGSectorData Data => _data;

    protected override void Awake()
    {
        _colorBlock = ColorBlock.Default with
        {
            NormalColor = _image.Color,
            SelectedColor = _toggle.Graphic?.Color ?? _colorBlock.SelectedColor,
        };
        _toggle.Colors = _colorBlock;
        _text.Value = "x" + _data.RewardmMultiplier.ToString(CultureInfo.InvariantCulture);
    }

    public void SetSelect(bool isSelect) => _toggle.IsOn = isSelect;
}
