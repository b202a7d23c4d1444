using Wake.Desktop.Drawing;

namespace Wake.Desktop.Tests.Drawing;

public class BlobShadowsTests
{
    [Theory]
    [InlineData(0f, true, 1f, 0.5f)]        // afloat: its own size, darkest
    [InlineData(-0.3f, true, 1f, 0.5f)]     // riding low in a swell
    [InlineData(4.5f, true, 1.9f, 0.25f)]   // thrown up: a fifth wider a metre, half as dark halfway to the fade
    [InlineData(9f, false, 0f, 0f)]         // far up: faded out
    [InlineData(20f, false, 0f, 0f)]
    [InlineData(-0.8f, false, 0f, 0f)]      // sunk
    public void WidensAndFadesWithHeightAndGoesWhenFarUpOrSunk(float height, bool shows, float radius, float darkness)
    {
        bool shown = BlobShadows.Shape(height, 1f, out float r, out float d);

        Assert.Equal(shows, shown);
        if (!shows) return;
        Assert.Equal(radius, r, 3);
        Assert.Equal(darkness, d, 3);
    }
}
