using System.Numerics;

namespace Harbour.Game;

/// <summary>Walking with the stick. The stick's events always reach the animation; only the walk itself is gated.</summary>
public partial class Model
{
    protected override void OnUpdate()
    {
        base.OnUpdate();
        StandStill();
        KeepSwinging();
        OpenWaitingShedPage();
        if (joyVec == Vector2.Zero || curstatus != CharacterStatus.Move || !isInited) return;
        if (MainUI.instance.GetIsPanelShow()) return;

        Transform.Rotation = StickFacing();
        // Written directly: physics then pushes the body out of whatever solid it walked into.
        Transform.Position += new Vector3(joyVec.X, 0f, joyVec.Y) * (DeltaTime * moveV);
        BuildingManager.instance.CheckPlayerCloseCapity(Transform.Position);
    }

    /// <summary>
    /// Walking writes the position, so any sideways speed the body has came from a push and would
    /// carry on with no stick held: it goes. Falling keeps its speed.
    /// </summary>
    private void StandStill()
    {
        var body = rig;
        if (body is null || body.IsKinematic) return;
        var v = body.Velocity;
        if (v.X != 0f || v.Z != 0f) body.Velocity = new Vector3(0f, v.Y, 0f);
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
