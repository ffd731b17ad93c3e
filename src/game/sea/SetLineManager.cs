using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>Reachable line service; every line is drawn by its own hook.</summary>
public class SetLineManager : Component
{
    private static readonly SceneSlot<SetLineManager> Slot = new();

    /// <summary>The current game's SetLineManager (see <see cref="Scene.Current"/>).</summary>
    public static SetLineManager instance => Slot.Current!;

    protected override void OnCreate() => Slot.Set(Scene, this);

    public void NewLine(Vector3 sPos, Vector3 ePos)
    {
    }
}
