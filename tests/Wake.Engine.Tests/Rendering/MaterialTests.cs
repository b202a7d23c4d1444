/*
 * Checks who owns a material, how colours are reached by property name, and which mesh renderers
 * the engine lists. Assigning a material to a renderer stores a copy, so later edits to the source
 * must not show on it, and edits on one renderer must not reach another. The ownership tests
 * therefore change the source after assigning it and then read the renderers.
 */
using Wake.Engine.Core;
using Wake.Engine.Rendering;
using static Wake.Engine.Tests.Rendering.RenderingTestKit;

namespace Wake.Engine.Tests.Rendering;

public class MaterialTests
{
    private static readonly Color Orange = new(1f, 0.5f, 0f);

    [Fact]
    public void EachRendererOwnsItsMaterialAndAssigningASharedOneCopiesIt()
    {
        using var engine = NewEngine();
        var shared = new Material("Barrel") { Color = Orange };
        var a = engine.CreateObject("a").AddComponent<MeshRenderer>();
        var b = engine.CreateObject("b").AddComponent<MeshRenderer>();

        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        a.Material.Color = Color.White;
        // b.Material has not been read yet at this point. It must still turn out orange, so the
        // copy has to be taken on assignment and not on first read.
        shared.Color = Color.Blue;

        Assert.NotSame(shared, a.Material);
        // Reading Material repeatedly must return the same instance; a fresh copy per read would
        // lose edits such as the white set above.
        Assert.Same(a.Material, a.Material);
        Assert.Same(shared, a.SharedMaterial);
        Assert.Equal(Color.White, a.Material.Color);
        Assert.Equal(Orange, b.Material.Color);
        Assert.Equal("Barrel", b.Material.Name);
    }

    [Fact]
    public void AssigningMaterialAlsoCopiesAndForgetsTheSharedSource()
    {
        using var engine = NewEngine();
        var renderer = engine.CreateObject("piece").AddComponent<MeshRenderer>();
        var damaged = new Material("Damaged") { Color = Color.Black, EmissionColor = Color.Red };

        renderer.Material = damaged;
        damaged.EmissionColor = Color.Blue;

        Assert.NotSame(damaged, renderer.Material);
        // After a direct assignment there is no separate shared source, so SharedMaterial returns
        // the renderer's own copy.
        Assert.Same(renderer.Material, renderer.SharedMaterial);
        Assert.Equal(Color.Red, renderer.Material.EmissionColor);
        Assert.True(renderer.Material.EmissionEnabled);
    }

    [Theory]
    [InlineData(MaterialProperty.EMISSION_COLOR)]
    [InlineData(MaterialProperty.COLOR)]
    [InlineData(MaterialProperty.BASE_COLOR)]
    public void ColoursByPropertyNameReachTheTypedProperties(string property)
    {
        var material = new Material();

        material.SetColor(property, Orange);

        Assert.Equal(Orange, material.GetColor(property));
        // COLOR and BASE_COLOR are two names for the same typed Color, while the emission name
        // reaches EmissionColor.
        Assert.Equal(Orange, property == "_EmissionColor" ? material.EmissionColor : material.Color);
    }

    [Fact]
    public void EmissionSetToBlackAddsNothing()
    {
        var material = new Material { EmissionColor = Color.Red };

        material.SetColor("_EmissionColor", new Color(0f, 0f, 0f, 1f));

        Assert.Equal(Color.Black, material.EffectiveEmission);
    }

    [Fact]
    public void UnknownPropertyIsIgnoredAndLoggedOnce()
    {
        using var engine = NewEngine();
        var renderer = engine.CreateObject("r").AddComponent<MeshRenderer>();

        renderer.Material.SetColor("_Tint", Color.Red);
        renderer.Material.SetColor("_Tint", Color.Red);
        // Reading an unknown name gives black instead of throwing. The two writes and this read
        // together leave one log line.
        var read = renderer.Material.GetColor("_Tint");

        Assert.Equal(Color.White, renderer.Material.Color);
        Assert.Equal(Color.Black, read);
        Assert.Single(engine.Log.Captured!);
        Assert.Contains("_Tint", engine.Log.Captured![0]);
    }

    [Fact]
    public void OnlyActiveEnabledRenderersAreRegistered()
    {
        using var engine = NewEngine();
        var a = engine.CreateObject("a").AddComponent<MeshRenderer>();
        var b = engine.CreateObject("b").AddComponent<MeshRenderer>();
        var c = engine.CreateObject("c").AddComponent<MeshRenderer>();
        // The list is fetched once and read again after the changes below, so it must be a live
        // view and not a snapshot.
        var list = engine.Rendering.MeshRenderers;
        Assert.Equal(3, list.Count);

        a.Enabled = false;
        b.GameObject.SetActive(false);
        Assert.Equal(1, list.Count);
        Assert.Same(c, list[0]);

        // Destruction removes the renderer without waiting for a step. Re-enabling a then leaves
        // it as the sole entry, since b is still inactive.
        engine.Destroy(c.GameObject);
        a.Enabled = true;
        Assert.Equal(1, list.Count);
        Assert.Same(a, list[0]);
    }

    [Fact]
    public void NegativeSizeIsTakenAsItsMagnitude()
    {
        using var engine = NewEngine();
        var renderer = engine.CreateObject("r").AddComponent<MeshRenderer>();

        // The sign is dropped per axis, so -2 becomes 2, and zero is kept as a valid thickness.
        // The NaN size that follows is refused whole, leaving (2, 1, 0).
        renderer.Size = new System.Numerics.Vector3(-2f, 1f, 0f);
        renderer.Size = new System.Numerics.Vector3(float.NaN, 1f, 1f);

        Assert.Equal(new System.Numerics.Vector3(2f, 1f, 0f), renderer.Size);
    }
}
