using System.Numerics;
using Harbour.Game;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>The moving sea: its own grid (see <see cref="SeaFacets"/>) laid over a sea object's rectangle around the camera's focus.</summary>
internal sealed class WaterPass : IDisposable
{
    private readonly ShaderProgram program = new(ShaderSources.WaterVertex, ShaderSources.WaterFragment);
    private readonly GpuModel grid = new(SeaFacets.Build());
    private readonly FacetShores facetShores = new();
    private readonly SeaCut cut;
    private readonly float[] foamScales = new float[FacetShores.Nowhere + 1];
    private readonly int viewProj, focus, seaMin, seaMax, seaSpan, seaY, time, sunDir, sunColor, fogColor, camPos, fog, shallow, deep, shoresAt, foamScalesAt, alpha;

    public WaterPass()
    {
        viewProj = program.Location("uViewProj");
        focus = program.Location("uFocus");
        seaMin = program.Location("uSeaMin");
        seaMax = program.Location("uSeaMax");
        seaSpan = program.Location("uSeaSpan");
        seaY = program.Location("uSeaY");
        time = program.Location("uTime");
        sunDir = program.Location("uSunDir");
        sunColor = program.Location("uSunColor");
        fogColor = program.Location("uFogColor");
        camPos = program.Location("uCamPos");
        fog = program.Location("uFog");
        shallow = program.Location("uShallow");
        deep = program.Location("uDeep");
        shoresAt = program.Location("uShores[0]");
        foamScalesAt = program.Location("uFoamScales[0]");
        alpha = program.Location("uAlpha");
        cut = new SeaCut(grid.Mesh.Indices, GroundModels.Sea().Indices);
    }

    /// <summary>Where the island's ground hides the sea this frame; its cells are left out too.</summary>
    public LandCover? Land { get; set; }

    /// <summary>Where the grid is cut for the last sea laid.</summary>
    public SeaCut Cut => cut;

    /// <summary>Lays the grid for this sea and view, and leaves out the cells the fog hides wholly.</summary>
    public SeaLayout Lay(SeaPatch sea, WorldLook look, Camera camera)
    {
        var layout = SeaLayout.Of(sea, camera);
        var eye = camera.Transform.Position;
        if (cut.Update(eye, layout.Level, look.FogEnd, layout.Focus, layout.Span, layout.Min, layout.Max, Land, camera.ViewProjection))
            grid.UpdateIndices(cut.FacetIndices, cut.IndexCount);
        return layout;
    }

    /// <summary>Draws one sea; returns its triangle count.</summary>
    public int Draw(SeaPatch sea, WorldLook look, Camera camera, ReadOnlySpan<Vector4> shoreRings, float seconds)
    {
        var m = sea.World;
        var eye = camera.Transform.Position;
        var layout = Lay(sea, look, camera);
        var gridFocus = layout.Focus;
        float span = layout.Span;
        if (facetShores.Update(shoreRings, gridFocus, span, layout.Min, layout.Max)) grid.UpdateColors(facetShores.Colors);

        program.Use();
        ShaderProgram.Set(viewProj, camera.ViewProjection);
        ShaderProgram.Set(focus, gridFocus);
        ShaderProgram.Set(seaMin, layout.Min);
        ShaderProgram.Set(seaMax, layout.Max);
        ShaderProgram.Set(seaSpan, span);
        ShaderProgram.Set(seaY, m.M42);
        ShaderProgram.Set(time, seconds);
        ShaderProgram.Set(sunDir, Vector3.Normalize(look.SunDirection));
        ShaderProgram.Set(sunColor, look.SunColor + new Vector3(0.3f));
        ShaderProgram.Set(fogColor, look.Horizon);
        ShaderProgram.Set(camPos, eye);
        ShaderProgram.Set(fog, new Vector2(look.FogStart, look.FogEnd));
        // The sea's tint is folded into its two colours here rather than per pixel.
        var tintRgb = new Vector3(sea.Tint.X, sea.Tint.Y, sea.Tint.Z);
        ShaderProgram.Set(shallow, look.Shallow * tintRgb);
        ShaderProgram.Set(deep, look.Deep * tintRgb);
        ShaderProgram.Set(shoresAt, facetShores.Shores);
        // Each shore's foam line swells and thins on its own beat; the shader gets two over its width.
        var rings = facetShores.Shores;
        for (int i = 0; i < rings.Length; i++) foamScales[i] = 2f / (0.45f + 0.25f * MathF.Sin(seconds * 1.6f + rings[i].X));
        ShaderProgram.Set(foamScalesAt, foamScales);
        ShaderProgram.Set(alpha, sea.Tint.W);

        var list = grid.List(RenderPass.Lit);
        list.Clear();
        list.Add(Matrix4x4.Identity, Vector4.One);
        Rlgl.DisableBackfaceCulling();
        grid.Draw(list);
        Rlgl.EnableBackfaceCulling();
        list.Clear();
        return grid.DrawnTriangles;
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
        program.Dispose();
    }
}
