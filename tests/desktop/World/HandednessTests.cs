/*
 * Checks that the camera's view-projection, once converted for raylib, puts +x right and +y up on
 * screen and shows camera-facing triangles clockwise. The tests take ViewProjection from one
 * shared camera set-up, and Ndc repeats the shader's multiplication by hand, so points are judged
 * where they land on screen. GlMatrix.FrontFacesClockwise is then held to the same answer, for a
 * plain and a mirrored matrix.
 */
using System.Numerics;
using Harbour.Desktop;
using Harbour.Platform;

namespace Harbour.Desktop.Tests;

public class HandednessTests
{
    private static Camera LookAlongZ()
    {
        var scene = new Scene();
        var cam = scene.CreateObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -5f);
        return cam;
    }

    private static Vector2 Ndc(Vector3 world, Matrix4x4 rowVector)
    {
        // What the shader does: raylib's (transposed) matrix times a column vector.
        var gl = GlMatrix.ToRaylib(rowVector);
        var clip = new Vector4(
            gl.M11 * world.X + gl.M12 * world.Y + gl.M13 * world.Z + gl.M14,
            gl.M21 * world.X + gl.M22 * world.Y + gl.M23 * world.Z + gl.M24,
            gl.M31 * world.X + gl.M32 * world.Y + gl.M33 * world.Z + gl.M34,
            gl.M41 * world.X + gl.M42 * world.Y + gl.M43 * world.Z + gl.M44);
        // The perspective divide needs a non-zero W, which holds for points in front of the
        // camera.
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    [Fact]
    public void Through_the_uploaded_matrix_plus_x_is_right_and_plus_y_is_up()
    {
        var cam = LookAlongZ();
        var vp = cam.ViewProjection;
        Assert.True(Ndc(new Vector3(1f, 0f, 0f), vp).X > 0.1f);
        Assert.True(Ndc(new Vector3(0f, 1f, 0f), vp).Y > 0.1f);
        Assert.True(Ndc(new Vector3(-1f, 0f, 0f), vp).X < -0.1f);
    }

    [Fact]
    public void A_face_toward_the_camera_comes_out_clockwise_so_the_pass_culls_the_other_side()
    {
        var cam = LookAlongZ();
        var vp = cam.ViewProjection;
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, Vector3.One, Vector4.One);
        var mesh = b.Build();

        int facing = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            if (mesh.Normals[mesh.Corner(t, 0)].Z > -0.99f) continue; // the face looking back at the camera
            facing++;
            var a = Ndc(mesh.Positions[mesh.Corner(t, 0)], vp);
            var c1 = Ndc(mesh.Positions[mesh.Corner(t, 1)], vp);
            var c2 = Ndc(mesh.Positions[mesh.Corner(t, 2)], vp);
            // Twice the triangle's area, signed with y up: corners (0,0), (0,1), (1,0) give 0*0 -
            // 1*1 = -1, which is clockwise.
            float signedArea = (c1.X - a.X) * (c2.Y - a.Y) - (c1.Y - a.Y) * (c2.X - a.X);
            Assert.True(signedArea < 0f, "front faces must be clockwise on screen");
        }
        // One box side is two triangles; without this count the loop would pass even if no face
        // matched.
        Assert.Equal(2, facing);
        Assert.True(GlMatrix.FrontFacesClockwise(vp));
    }

    [Fact]
    public void A_mirroring_matrix_turns_the_winding_over()
    {
        var cam = LookAlongZ();
        // With row vectors the left matrix applies first, so x flips before the view; one flipped
        // axis reverses the winding.
        var mirrored = Matrix4x4.CreateScale(-1f, 1f, 1f) * cam.ViewProjection;
        Assert.False(GlMatrix.FrontFacesClockwise(mirrored));
    }
}
