/*
 * Adds copies with various matrices to an InstanceList and checks both its NeedsNormalMatrix
 * choice and the light that choice leads to. The normal matrix is read back from the list's packed
 * data and serves as the yardstick. Lit turns a normal into a colour, so errors are judged by what
 * would show on screen.
 */
using System.Numerics;
using Harbour.Game;

namespace Harbour.Desktop.Tests;

/// <summary>
/// A list whose copies all keep angles is lit by the program that turns normals by the model
/// matrix; any other reads the per-copy normal matrix. Whichever a list gets, its copies must be
/// lit as the normal matrix lights them.
/// </summary>
public class NormalTurnTests
{
    /// <summary>
    /// The fog distances have no effect here, since Lit leaves fog out.
    /// </summary>
    private static readonly LitUniforms Light = LitUniforms.For(new WorldLook(new WorldColours
    {
        sunDirection = new Vector3(0.45f, 0.8f, -0.4f),
        sunColor = new Vector3(0.95f, 0.9f, 0.75f),
        skyAmbient = new Vector3(0.55f, 0.62f, 0.75f),
        groundAmbient = new Vector3(0.35f, 0.3f, 0.22f),
        fogStart = 30f,
        fogEnd = 80f,
    }), Matrix4x4.Identity, Vector3.Zero);

    /// <summary>
    /// Slanted normals are needed because axis normals keep their direction under a stretch along
    /// the axes. With scale (1, 3, 1), the slanted (1, 1, 0) becomes about (0.32, 0.95, 0) by the
    /// model matrix but (0.95, 0.32, 0) by the normal matrix.
    /// </summary>
    private static readonly Vector3[] Normals =
    [
        Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitY,
        Vector3.Normalize(new Vector3(1f, 1f, 0f)), Vector3.Normalize(new Vector3(-0.3f, 0.5f, 0.8f)),
    ];

    /// <summary>
    /// The flag is the expected NeedsNormalMatrix. An even scale does not need it, as normalising
    /// removes the factor; even a 2% stretch does. The mirrored copy keeps its angles but is still
    /// expected to take the normal matrix.
    /// </summary>
    public static TheoryData<string, Matrix4x4, bool> Copies => new()
    {
        { "in place", Matrix4x4.CreateTranslation(4f, 0f, -2f), false },
        { "turned", Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f) * Matrix4x4.CreateTranslation(1f, 2f, 3f), false },
        { "turned and grown", Matrix4x4.CreateScale(2.5f) * Matrix4x4.CreateRotationY(2.1f), false },
        { "shrunk", Matrix4x4.CreateScale(0.02f), false },
        { "stretched", Matrix4x4.CreateScale(1f, 3f, 1f), true },
        { "a slab", Matrix4x4.CreateScale(6f, 0.4f, 9f) * Matrix4x4.CreateRotationY(0.5f), true },
        { "a little stretched", Matrix4x4.CreateScale(1f, 1.02f, 1f), true },
        { "sheared", new Matrix4x4(1f, 0f, 0f, 0f, 0.6f, 1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 1f), true },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f), true },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void Each_copy_is_lit_as_the_normal_matrix_lights_it(string copy, Matrix4x4 world, bool needsNormalMatrix)
    {
        var list = new InstanceList(null!, RenderPass.Lit);
        list.Add(world, Vector4.One);

        Assert.True(needsNormalMatrix == list.NeedsNormalMatrix, copy);
        var data = list.Data;
        var columns = new Vector3[3];
        for (int c = 0; c < 3; c++)
        {
            // The normal matrix lies as three columns of three floats each. The list holds a
            // single copy, so its data starts at 0 and no stride is added.
            int at = InstanceList.NormalMatrixAt + c * 3;
            columns[c] = new Vector3(data[at], data[at + 1], data[at + 2]);
        }
        foreach (var normal in Normals)
        {
            var byNormalMatrix = Vector3.Normalize(columns[0] * normal.X + columns[1] * normal.Y + columns[2] * normal.Z);
            // What the list's program works out: the model matrix's 3x3, or the normal matrix itself.
            var drawn = list.NeedsNormalMatrix ? byNormalMatrix : Vector3.Normalize(Vector3.TransformNormal(normal, world));
            var wanted = Lit(byNormalMatrix);
            var got = Lit(drawn);
            // The allowance is half of one step in an 8-bit colour channel, about 0.002.
            Assert.True(Vector3.Distance(wanted, got) < 0.5f / 255f, $"{copy}, normal {normal}: {got} against {wanted}");
        }
    }

    [Fact]
    public void One_stretched_copy_sends_the_whole_list_through_the_normal_matrix()
    {
        var list = new InstanceList(null!, RenderPass.Lit);
        list.Add(Matrix4x4.CreateRotationY(1f), Vector4.One);
        // The stretched copy sits between two plain ones, so the flag must be raised by a later
        // copy and must survive the next.
        list.Add(Matrix4x4.CreateScale(1f, 2f, 1f), Vector4.One);
        list.Add(Matrix4x4.Identity, Vector4.One);
        Assert.True(list.NeedsNormalMatrix);

        // Clear has to reset the flag as well as the copies, or a reused list would stay on the
        // normal matrix.
        list.Clear();
        list.Add(Matrix4x4.Identity, Vector4.One);
        Assert.False(list.NeedsNormalMatrix);
    }

    // The lit shader's light for a white vertex, fog aside.
    private static Vector3 Lit(Vector3 n) => Light.AmbientAt(n.Y) + Light.SunColor * MathF.Max(Vector3.Dot(n, Light.SunDirection), 0f);
}
