using System.Numerics;

namespace Harbour.Game;

/// <summary>Walking with the stick. The stick's events always reach the animation; only the walk itself is gated.</summary>
public partial class Model
{
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (joyVec == Vector2.Zero || curstatus != CharacterStatus.Move || !isInited) return;
        if (MainUI.instance.GetIsPanelShow()) return;

        Transform.Rotation = StickFacing();
        // Written directly: physics then pushes the body out of whatever solid it walked into.
        Transform.Position += new Vector3(joyVec.X, 0f, joyVec.Y) * (DeltaTime * moveV);
        BuildingManager.instance.CheckPlayerCloseCapity(Transform.Position);
    }

    public override void OnJoyMove(Vector2 v2)
    {
        base.OnJoyMove(v2);
        if (animator is null) return;
        animator.SetFloat(AvatarAnimation.Blend, v2.Length());
        if (!animator.GetBool(AvatarAnimation.IsMoving)) animator.SetBool(AvatarAnimation.IsMoving, true);
    }

    public override void OnJoyMoveSpeed(Vector2 v2) => base.OnJoyMoveSpeed(v2);

    public override void OnJoyMoveEnd()
    {
        base.OnJoyMoveEnd();
        animator?.SetBool(AvatarAnimation.IsMoving, false);
    }
}
