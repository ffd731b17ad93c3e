using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The island avatar: a kinematic body with a capsule, built from parts whose joints its state
/// machine animates, with the carried boxes above its head and the axe in its hand, both hidden.
/// </summary>
public static class AvatarBuilder
{
    // Beside the avatar rather than under it, at a size the island camera reads.
    public const float ArrowReach = 0.6f;
    public const float ArrowSize = 1.5f;

    public static Model Build(Scene scene, ScenePlacements placements)
    {
        var at = placements.avatar;
        var avatar = CharacterBuilder.Add<Model>(scene, "Model", ArrowReach, ArrowSize);
        var t = avatar.Transform;
        t.Position = at.position;
        t.Rotation = Euler.ToQuaternion(0f, at.yaw, 0f);
        avatar.saleBurstStart = placements.saleBurst;

        var body = avatar.Object.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        var capsule = avatar.Object.AddComponent<CapsuleCollider>();
        capsule.Radius = at.radius;
        capsule.Height = at.height;
        capsule.Center = new Vector3(0f, at.height * 0.5f, 0f);

        CharacterBuilder.AddParts(scene, t, at.parts);

        for (int i = 0; i < at.boxCount; i++)
        {
            var box = SceneParts.Mesh(scene, SceneParts.Numbered("Box", i), MeshKinds.Box, t,
                new Placement { position = at.boxBase + new Vector3(0f, at.boxStep * i, 0f) }).Object;
            box.Hide();
            avatar.boxes.Add(box);
        }

        // The axe sits in the right hand, pointing forward, so it follows the arm through the swing.
        var hand = t.Find("ArmR") ?? t;
        avatar.futou = SceneParts.Mesh(scene, at.axe.name, MeshKinds.Axe, hand, at.axe).Object;
        // Handle straight ahead of the hand, blade down: the edge leads as the arm swings.
        avatar.futou.Transform.LocalRotation = Euler.LookRotation(-Vector3.UnitX, Vector3.UnitZ);
        avatar.futou.Hide();

        AvatarAnimation.Add(avatar.Object, avatar.boxes.Count > 0 ? avatar.boxes[0] : null);
        return avatar;
    }
}
