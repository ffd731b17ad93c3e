using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The avatar's state machine: idle, walking while the stick is held, and the axe swing while a
/// tree is in reach, whose stroke event calls <c>DoInCutAnim</c> on the avatar.
/// </summary>
public static class AvatarAnimation
{
    public const string IsMoving = "IsMoving";
    public const string Blend = "Blend";
    public const string IsThrowing = "IsThrowing";
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string ChopState = "Chop";
    public const string StrokeEvent = "DoInCutAnim";

    public const float IdleLength = 2.4f;
    public const float WalkLength = 0.62f;
    public const float ChopLength = 0.8f;

    /// <param name="lowestBox">The bottom carried box: while it shows, the arms hold the stack.</param>
    public static AnimationStateMachine Add(SceneObject figure, SceneObject? lowestBox)
    {
        ArgumentNullException.ThrowIfNull(figure);
        var poses = new AvatarPoses(figure.Transform);
        if (lowestBox is not null) poses.HoldUp(lowestBox);
        var controller = new AnimationController()
            .AddBool(IsMoving)
            .AddFloat(Blend)
            .AddBool(IsThrowing);

        controller.AddState(IdleState, new AnimationClip(IdleState, IdleLength, loop: true, pose: poses.Idle));
        controller.AddState(WalkState, new AnimationClip(WalkState, WalkLength, loop: true, pose: poses.Walk));
        var chop = new AnimationClip(ChopState, ChopLength, loop: true, pose: poses.Chop)
            .AddEvent(ChopLength * AvatarPoses.StrokeAt, StrokeEvent);
        controller.AddState(ChopState, chop);

        // Chopping wins over walking; the swing goes on while the avatar moves in reach.
        controller.AddAnyStateTransition(ChopState).WhenTrue(IsThrowing);
        controller.AddTransition(ChopState, IdleState).WhenFalse(IsThrowing);
        controller.AddTransition(IdleState, WalkState).WhenTrue(IsMoving);
        controller.AddTransition(WalkState, IdleState).WhenFalse(IsMoving);

        var machine = figure.AddComponent<AnimationStateMachine>();
        machine.Controller = controller;
        poses.Bind(machine);
        return machine;
    }
}
