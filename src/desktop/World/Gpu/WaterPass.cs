using System.Numerics;
using Harbour.Game;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>The moving sea: its own grid (see <see cref="SeaFacets"/>) laid over a sea object's rectangle around the camera's focus.</summary>
internal sealed class WaterPass : IDisposable
{
    private readonly WaterProgram[] programs = new WaterProgram[SeaGroups.Count];
    private readonly GpuModel grid = new(SeaFacets.Build());
    private readonly FacetShores facetShores = new();
    private readonly SeaCut cut;
    private readonly SeaGroups groups;
    private readonly float[] foamScales = new float[FacetShores.Nowhere + 1];
    private readonly SeaRun[] runs = new SeaRun[SeaGroups.Count];
    private int runCount;
    private int sortedCut = -1;

    public WaterPass()
    {
        for (int i = 0; i < programs.Length; i++) programs[i] = new WaterProgram(i);
        cut = new SeaCut(GroundModels.Sea().Indices);
        groups = new SeaGroups(grid.Mesh.Indices);
    }

    /// <summary>Where the island's ground hides the sea this frame; its cells are left out too.</summary>
    public LandCover? Land { get; set; }

    /// <summary>Where the grid is cut for the last sea laid.</summary>
    public SeaCut Cut => cut;

    /// <summary>Draw calls the last <see cref="Draw"/> made: one per run (see <see cref="SeaGroups.Runs"/>).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Lays the grid for this sea and view, and leaves out the cells the fog hides wholly.</summary>
    public SeaLayout Lay(SeaPatch sea, WorldLook look, Camera camera)
    {
        var layout = SeaLayout.Of(sea, camera);
        var eye = camera.Transform.Position;
        cut.Update(eye, layout.Level, look.FogEnd, layout.Focus, layout.Span, layout.Min, layout.Max, Land, camera.ViewProjection);
        return layout;
    }

    /// <summary>Draws one sea, a call per group of cells by the shores that reach them; returns its triangle count.</summary>
    public int Draw(SeaPatch sea, WorldLook look, Camera camera, ReadOnlySpan<Vector4> shoreRings, float seconds)
    {
        var m = sea.World;
        var eye = camera.Transform.Position;
        var layout = Lay(sea, look, camera);
        bool shoresMoved = facetShores.Update(shoreRings, layout.Focus, layout.Span, layout.Min, layout.Max);
        if (shoresMoved) grid.UpdateColors(facetShores.Colors);
        if (shoresMoved || sortedCut != cut.Version)
        {
            sortedCut = cut.Version;
            groups.Sort(cut, facetShores);
            grid.UpdateIndices(groups.Indices, groups.IndexCount);
            runCount = groups.Runs(runs);
        }

        // The sea's tint is folded into its two colours here rather than per pixel.
        var tintRgb = new Vector3(sea.Tint.X, sea.Tint.Y, sea.Tint.Z);
        var uniforms = new WaterUniforms(camera.ViewProjection, layout.Focus, layout.Min, layout.Max, layout.Span, m.M42, seconds,
            Vector3.Normalize(look.SunDirection), look.SunColor + new Vector3(0.3f), look.Horizon, eye,
            new Vector2(look.FogStart, look.FogEnd), look.Shallow * tintRgb, look.Deep * tintRgb, sea.Tint.W);
        // Each shore's foam line swells and thins on its own beat; the shader gets two over its width.
        var rings = facetShores.Shores;
        for (int i = 0; i < rings.Length; i++) foamScales[i] = FacetShores.FoamScale(seconds, rings[i].X);

        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < runCount; i++)
        {
            var run = runs[i];
            programs[run.Shores].Use(uniforms, rings, foamScales);
            grid.DrawRange(run.Start, run.Length);
        }
        DrawCalls = runCount;
        Rlgl.EnableBackfaceCulling();
        return groups.IndexCount / 3;
    }

    /// <summary>Where the camera's gaze meets the sea, or the point under it when it looks up.</summary>
    public static Vector2 Focus(Camera camera, float seaLevel)
    {
        var t = camera.Transform;
        var p = t.Position;
        var f = t.Forward;
        if (f.Y < -0.05f)
        {
            float d = MathF.Min((p.Y - seaLevel) / -f.Y, camera.Far * 0.5f);
            var hit = p + f * d;
            return new Vector2(hit.X, hit.Z);
        }
        return new Vector2(p.X + f.X * 30f, p.Z + f.Z * 30f);
    }

    public void Dispose()
    {
        grid.Dispose();
        foreach (var p in programs) p.Dispose();
    }
}
