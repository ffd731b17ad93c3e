/*
 * Checks how SightFade lowers the alpha of things between the eye and its Focus. Each test sets
 * Focus, calls Begin with the eye, then reads the tint Apply returns; the tint goes in opaque, so
 * a W below 1 means faded.
 */
using System.Numerics;
using Harbour.Game;

namespace Harbour.Desktop.Tests;

public class SightFadeTests
{
    // The camera high behind the avatar, as the island view has it.
    private static readonly Vector3 Eye = new(0f, 12f, -10f);
    private static readonly Vector3 Avatar = new(0f, 1f, 0f);

    [Theory]
    [InlineData(MeshKinds.Tree, true)]
    [InlineData(MeshKinds.Market, true)]
    [InlineData(MeshKinds.Shed, true)]
    [InlineData(MeshKinds.Workshop, true)]
    [InlineData(MeshKinds.Boathouse, true)]
    [InlineData(MeshKinds.Sand, false)]
    [InlineData(MeshKinds.Box, false)]
    public void What_stands_on_the_line_of_sight_fades_if_it_can_hide_the_character(string kind, bool fades)
    {
        var fade = new SightFade { Focus = Avatar };
        fade.Begin(Eye);
        // Four fifths of the way to the avatar, at (0, 3.2, -2).
        var inTheWay = Vector3.Lerp(Eye, Avatar, 0.8f);

        var tint = fade.Apply(kind, inTheWay, 2.5f, Vector4.One);

        Assert.Equal(fades, tint.W < 1f);
        if (fades) Assert.InRange(tint.W, SightFade.LeastAlpha, 0.5f);
    }

    [Fact]
    public void A_building_behind_the_character_or_beside_the_line_stays_solid()
    {
        var fade = new SightFade { Focus = Avatar };
        fade.Begin(Eye);

        // The eye is at Z -10, so Z 3 is beyond the avatar. The next case shifts the spot that
        // fades above by 6 sideways.
        Assert.Equal(1f, fade.Apply(MeshKinds.Market, Avatar + new Vector3(0f, 0f, 3f), 2.5f, Vector4.One).W);
        Assert.Equal(1f, fade.Apply(MeshKinds.Market, Vector3.Lerp(Eye, Avatar, 0.8f) + new Vector3(6f, 0f, 0f), 2.5f, Vector4.One).W);
    }
}
