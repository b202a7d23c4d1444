namespace Wake.Engine.Rendering;

/// <summary>The colour property names a <see cref="Material"/> answers to.</summary>
public static class MaterialProperty
{
    /// <summary>The main (albedo) colour.</summary>
    public const string COLOR = "_Color";

    /// <summary>Another common name for the main colour.</summary>
    public const string BASE_COLOR = "_BaseColor";

    /// <summary>The emitted colour, added on top of the lit colour.</summary>
    public const string EMISSION_COLOR = "_EmissionColor";
}
