using Wake.Engine.Core;
using Wake.Engine.Services;

namespace Wake.Engine.Rendering;

/// <summary>
/// How a surface looks: a main colour, an emission colour added on top of the lighting, and a name.
/// Colours can be reached by property name ("_Color", "_EmissionColor") or through the typed properties.
/// </summary>
public sealed class Material
{
    private Color _emissionColor = Color.Black;
    private HashSet<string>? _unknownLogged;

    public Material(string name = "Material", DebugLog? log = null)
    {
        Name = name;
        Log = log;
    }

    /// <summary>A copy of <paramref name="source"/>'s values.</summary>
    public Material(Material source, DebugLog? log = null)
    {
        Name = source.Name;
        Log = log ?? source.Log;
        CopyFrom(source);
    }

    public string Name { get; set; }

    /// <summary>Where unknown property names are reported; materials without a log ignore them silently.</summary>
    public DebugLog? Log { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Setting a colour that is not black turns <see cref="EmissionEnabled"/> on.</summary>
    public Color EmissionColor
    {
        get => _emissionColor;
        set
        {
            _emissionColor = value;
            if (value.R > 0f || value.G > 0f || value.B > 0f) EmissionEnabled = true;
        }
    }

    /// <summary>Whether the renderer adds <see cref="EmissionColor"/>.</summary>
    public bool EmissionEnabled { get; set; }

    /// <summary>The colour the renderer adds on top of the lit colour: the emission colour, or black while off.</summary>
    public Color EffectiveEmission => EmissionEnabled ? _emissionColor : Color.Black;

    public bool HasProperty(string name) =>
        name is MaterialProperty.COLOR or MaterialProperty.BASE_COLOR or MaterialProperty.EMISSION_COLOR;

    /// <summary>Sets a colour by property name; an unknown name is logged once and ignored.</summary>
    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case MaterialProperty.COLOR:
            case MaterialProperty.BASE_COLOR:
                Color = value;
                break;
            case MaterialProperty.EMISSION_COLOR:
                EmissionColor = value;
                break;
            default:
                ReportUnknown(name);
                break;
        }
    }

    /// <summary>Reads a colour by property name; an unknown name is logged once and reads as black.</summary>
    public Color GetColor(string name)
    {
        switch (name)
        {
            case MaterialProperty.COLOR:
            case MaterialProperty.BASE_COLOR:
                return Color;
            case MaterialProperty.EMISSION_COLOR:
                return _emissionColor;
            default:
                ReportUnknown(name);
                return Color.Black;
        }
    }

    /// <summary>Takes every value of <paramref name="source"/> except the name and the log.</summary>
    public void CopyFrom(Material source)
    {
        if (ReferenceEquals(source, this)) return;
        Color = source.Color;
        _emissionColor = source._emissionColor;
        EmissionEnabled = source.EmissionEnabled;
    }

    /// <summary>Back to a white material without emission.</summary>
    public void Reset()
    {
        Color = Color.White;
        _emissionColor = Color.Black;
        EmissionEnabled = false;
    }

    public override string ToString() => Name;

    private void ReportUnknown(string? name)
    {
        if (Log is null) return;
        name ??= "(null)";
        // The local set keeps repeated calls from building the log key again.
        _unknownLogged ??= new HashSet<string>(StringComparer.Ordinal);
        if (!_unknownLogged.Add(name)) return;
        Log.Once("material-property:" + name, LogLevel.Warning, $"Material has no colour property '{name}'; ignored");
    }
}
