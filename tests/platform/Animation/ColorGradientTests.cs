/*
 * Checks that ColorGradient blends between keys, holds the end values outside them and falls back
 * to opaque white without keys.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Platform.Tests.Animation;

public class ColorGradientTests
{
    [Theory]
    [InlineData(-1f, 1f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0.75f)]
    [InlineData(0.5f, 0f, 1f, 0.5f)]
    [InlineData(0.75f, 0f, 1f, 0.25f)]
    [InlineData(2f, 0f, 1f, 0f)]
    public void Blends_between_keys_and_holds_the_ends(float t, float r, float g, float a)
    {
        // Colour and alpha have separate keys. At 0.25 the colour is halfway from red to green
        // while alpha is 0.75; at 0.75 the colour is past its last key and stays green, but alpha
        // still falls, to 0.25.
        var gradient = new ColorGradient()
            .AddColor(0f, new Vector3(1f, 0f, 0f))
            .AddColor(0.5f, new Vector3(0f, 1f, 0f))
            .AddAlpha(0f, 1f)
            .AddAlpha(1f, 0f);
        var c = gradient.Evaluate(t);
        Assert.Equal(r, c.X, 4);
        Assert.Equal(g, c.Y, 4);
        Assert.Equal(0f, c.Z, 4);
        Assert.Equal(a, c.W, 4);
    }

    [Fact]
    public void Without_keys_it_is_opaque_white_and_keys_can_be_changed_in_place()
    {
        var gradient = new ColorGradient();
        Assert.Equal(Vector4.One, gradient.Evaluate(0.3f));
        gradient.AddColor(0f, Vector3.Zero);
        // The with expression makes a changed copy, so it has to be stored back in the list. Alpha
        // still has no keys and stays 1.
        gradient.ColorKeys[0] = gradient.ColorKeys[0] with { Color = new Vector3(0f, 0f, 1f) };
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), gradient.Evaluate(0.3f));
    }
}
