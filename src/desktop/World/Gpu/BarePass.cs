using System.Numerics;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// The ratio bench's second yardstick: not the game's picture at all, but what a bare program
/// would draw for the same budget. One flat ground plane to the fog's end, then plain cylinders
/// standing on it in front of the camera, instanced so the calls and triangles match the scene
/// pass's; one Lambert-and-fog shader for all of it.
/// </summary>
internal sealed class BarePass : IDisposable
{
    private const int Sides = 12;
    private const float Spacing = 2.5f;

    private readonly PlainLitProgram program = new();
    private readonly GpuModel ground;
    private readonly GpuModel cylinder;
    private readonly InstanceList groundList;
    private readonly InstanceList[] calls;

    /// <param name="triangles">The scene pass's triangles, to match.</param>
    /// <param name="drawCalls">The scene pass's calls, to match (the ground is one of them).</param>
    public BarePass(int triangles, int drawCalls, Camera camera, float fogEnd)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, -0.01f, 0f), new Vector3(1f, 0.02f, 1f), new Vector4(0.55f, 0.75f, 0.45f, 1f));
        ground = new GpuModel(b.Build());
        b = new MeshBuilder();
        b.Prism(Vector3.Zero, 0.5f, 0.5f, 2f, Sides, new Vector4(0.8f, 0.5f, 0.35f, 1f), new Vector4(0.9f, 0.8f, 0.6f, 1f));
        cylinder = new GpuModel(b.Build());

        var focus = WaterPass.Focus(camera, 0f);
        groundList = new InstanceList(ground, RenderPass.Lit);
        // Only the top of the box is seen: it stands for a plane of two triangles.
        groundList.Add(Matrix4x4.CreateScale(fogEnd * 2f, 1f, fogEnd * 2f) * Matrix4x4.CreateTranslation(focus.X, 0f, focus.Y), Vector4.One);

        int callCount = Math.Max(drawCalls - 1, 1);
        int perCall = Math.Max((int)MathF.Round((triangles - 2) / (float)callCount / cylinder.Mesh.TriangleCount), 1);
        int total = callCount * perCall;
        int across = (int)MathF.Ceiling(MathF.Sqrt(total));
        calls = new InstanceList[callCount];
        for (int c = 0; c < callCount; c++)
        {
            calls[c] = new InstanceList(cylinder, RenderPass.Lit);
            for (int i = 0; i < perCall; i++)
            {
                int n = c * perCall + i;
                var at = new Vector2((n % across - across * 0.5f) * Spacing, (n / across - across * 0.5f) * Spacing) + focus;
                calls[c].Add(Matrix4x4.CreateTranslation(at.X, 0f, at.Y), Vector4.One);
            }
        }
    }

    public int Triangles => ground.Mesh.TriangleCount + calls.Length * calls[0].Count * cylinder.Mesh.TriangleCount;

    public int DrawCalls => calls.Length + 1;

    /// <summary>Draws the whole yardstick with the world pass's depth and culling, and puts the state back.</summary>
    public void Draw(WorldLook look, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(camera);
        var worldToClip = camera.ViewProjection;
        var eye = camera.Transform.Position;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlMatrix.FrontFacesClockwise(worldToClip) ? 0 : 1);
        Rlgl.DisableColorBlend();
        program.Use(look, worldToClip, eye);
        ground.Draw(groundList);
        for (int i = 0; i < calls.Length; i++) cylinder.Draw(calls[i]);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        ground.Dispose();
        cylinder.Dispose();
        program.Dispose();
    }
}
