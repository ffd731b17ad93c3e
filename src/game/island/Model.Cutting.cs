using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>Tree cutting: a tree in reach starts the axe swing, and each stroke of it yields wood.</summary>
public partial class Model
{
    public const string WoodFlightName = "woodsUI";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer != (int)GameLayer.Tree) return;
        futou.Show();
        animator?.SetBool(AvatarAnimation.IsMoving, false);
        animator?.SetBool(AvatarAnimation.IsThrowing, true);
        curcolliderTree = other.Object.GetComponent<ClipPlayer>();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Layer != (int)GameLayer.Tree) return;
        futou.Hide();
        animator?.SetBool(AvatarAnimation.IsThrowing, false);
        curcolliderTree = null;
    }

    /// <summary>One axe stroke's yield; the swing clip's event calls it by name.</summary>
    public void DoInCutAnim()
    {
        MainUI.instance.UpdateSource(CoinType.wood, GamesManager.instance.gameConfiguration.perNumInAnim);
        SoundCueEvent.Raise(SoundCue.Chop);
        var tree = curcolliderTree;
        if (tree is null) return;
        MainUI.instance.UpdateSourceAnim(WoodFlightName, tree.Transform.Position + new Vector3(0f, 3f, 0f),
            Transform.Position + new Vector3(0f, 0.5f, 0f), false, null);
        tree.Play();
    }
}
