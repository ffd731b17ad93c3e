using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Tree cutting: a tree in reach starts the axe swing, and each stroke of it yields wood. A shop
/// page open stops the swing: standing in a shop by a tree must not fill the wood counter.
/// </summary>
public partial class Model
{
    public const string WoodFlightName = "woodsUI";

    private bool treeInReach;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer != (int)GameLayer.Tree) return;
        futou.Show();
        animator?.SetBool(AvatarAnimation.IsMoving, false);
        treeInReach = true;
        curcolliderTree = other.Object.GetComponent<ClipPlayer>();
        KeepSwinging();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Layer != (int)GameLayer.Tree) return;
        futou.Hide();
        treeInReach = false;
        curcolliderTree = null;
        KeepSwinging();
    }

    /// <summary>The swing runs while a tree is in reach and no shop page is open; checked every frame.</summary>
    private void KeepSwinging()
    {
        if (animator is null) return;
        bool swing = treeInReach && !MainUI.instance.GetIsPanelShow();
        if (animator.GetBool(AvatarAnimation.IsThrowing) != swing) animator.SetBool(AvatarAnimation.IsThrowing, swing);
    }

    /// <summary>One axe stroke's yield; the swing clip's event calls it by name.</summary>
    public void DoInCutAnim()
    {
        // A stroke already under way when the page opened yields nothing.
        if (MainUI.instance.GetIsPanelShow()) return;
        MainUI.instance.UpdateSource(CoinType.wood, GamesManager.instance.gameConfiguration.perNumInAnim);
        SoundCueEvent.Raise(SoundCue.Chop);
        var tree = curcolliderTree;
        if (tree is null) return;
        MainUI.instance.UpdateSourceAnim(WoodFlightName, tree.Transform.Position + new Vector3(0f, 3f, 0f),
            Transform.Position + new Vector3(0f, 0.5f, 0f), false, null);
        tree.Play();
    }
}
