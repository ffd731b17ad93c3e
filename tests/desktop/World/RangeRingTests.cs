using System.Globalization;
using System.Text.RegularExpressions;
using Harbour.Desktop;
using Harbour.Game;

namespace Harbour.Desktop.Tests;

public partial class RangeRingTests
{
    // The sea's height is a sum of sines; its highest crest is the sum of their amplitudes.
    [GeneratedRegex(@"(\d+(?:\.\d+)?)\s*\*\s*sin\(")]
    private static partial Regex WaveTerm();

    [Fact]
    public void The_catch_range_ring_floats_over_the_highest_wave_crest()
    {
        float crest = 0f;
        foreach (Match m in WaveTerm().Matches(ShaderSources.WaterVertex(0))) crest += float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.True(crest > 0.1f, "the water shader's waves were not found");

        var ring = ModelFactory.Build(MeshKinds.RangeRing)!;
        float lowest = float.MaxValue;
        for (int i = 0; i < ring.VertexCount; i++) lowest = MathF.Min(lowest, ring.Positions[i].Y);

        // The ship floats at the sea's rest height.
        Assert.True(lowest > crest, $"the ring's underside at {lowest} is cut by crests up to {crest}");
    }
}
