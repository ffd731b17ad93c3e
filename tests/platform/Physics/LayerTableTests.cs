/*
 * Checks the table of layers 0 to 31: names in both directions, masks built from names, and pairs
 * set to ignore each other. Lookups answer unknown or out-of-range input with a blank name, -1 or
 * no bit, while the setters throw.
 */
namespace Harbour.Platform.Tests.Physics;

public class LayerTableTests
{
    [Fact]
    public void Built_in_layers_are_named_and_the_rest_are_blank()
    {
        var layers = new LayerTable();
        Assert.Equal("Default", layers.LayerToName(0));
        Assert.Equal("UI", layers.LayerToName(5));
        Assert.Equal(0, layers.NameToLayer("Default"));
        Assert.Equal(5, layers.NameToLayer("UI"));
        Assert.Equal(string.Empty, layers.LayerToName(8));
        // 32 and -1 are out of range, yet reading them gives the same blank as an unnamed layer.
        Assert.Equal(string.Empty, layers.LayerToName(32));
        Assert.Equal(string.Empty, layers.LayerToName(-1));
        Assert.Equal(-1, layers.NameToLayer(""));
    }

    [Fact]
    public void Game_layers_map_both_ways_and_build_masks()
    {
        var layers = new LayerTable();
        layers.SetName(8, "Player");
        layers.SetName(9, "Fish");
        layers.SetName(31, "Last");

        Assert.Equal(9, layers.NameToLayer("Fish"));
        Assert.Equal("Player", layers.LayerToName(8));
        Assert.Equal(-1, layers.NameToLayer("fish")); // names are exact
        Assert.Equal(1 << 9, layers.GetMask("Fish"));
        // Nowhere is unknown and adds no bit: 256 + 512 + 1 = 769.
        Assert.Equal((1 << 8) | (1 << 9) | 1, layers.GetMask("Player", "Fish", "Default", "Nowhere"));
        // Bit 31 is the sign bit of an int, so this mask is negative.
        Assert.Equal(int.MinValue, layers.GetMask("Last"));
        Assert.Equal(0, layers.GetMask());
    }

    [Fact]
    public void Renaming_a_layer_frees_its_old_name()
    {
        var layers = new LayerTable();
        layers.SetName(5, "Overlay");
        Assert.Equal(-1, layers.NameToLayer("UI"));
        Assert.Equal(5, layers.NameToLayer("Overlay"));
        layers.SetName(5, "");
        Assert.Equal(-1, layers.NameToLayer("Overlay"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Naming_a_layer_out_of_range_throws(int layer)
    {
        var layers = new LayerTable();
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.SetName(layer, "X"));
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.IgnoreLayerPair(layer, 0));
    }

    [Fact]
    public void Ignored_pairs_are_symmetric_and_can_be_restored()
    {
        var layers = new LayerTable();
        layers.IgnoreLayerPair(8, 14);
        Assert.True(layers.IsPairIgnored(8, 14));
        Assert.True(layers.IsPairIgnored(14, 8));
        Assert.False(layers.IsPairIgnored(8, 8));
        Assert.False(layers.IsPairIgnored(14, 15));

        // Restored with the layers swapped, as order within a pair does not matter.
        layers.IgnoreLayerPair(14, 8, ignore: false);
        Assert.False(layers.IsPairIgnored(8, 14));
    }

    /// <summary>
    /// Mask -1 has all 32 bits set. C# takes an int's shift count modulo 32, so a bare 1 &lt;&lt;
    /// 40 would test bit 8 and 1 &lt;&lt; -3 bit 29; the last two rows need a range check to be
    /// false.
    /// </summary>
    [Theory]
    [InlineData(9, 1 << 9, true)]
    [InlineData(9, 1 << 8, false)]
    [InlineData(31, -1, true)]
    [InlineData(40, -1, false)]
    [InlineData(-3, -1, false)]
    public void Mask_membership(int layer, int mask, bool expected) =>
        Assert.Equal(expected, LayerTable.InMask(layer, mask));
}
