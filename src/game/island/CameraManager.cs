using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Switches between the sea view (following the ship) and the island view (following the
/// avatar) by tweening the mixer's two weights in opposite directions, so the view glides.
/// A switch does not stop the tweens of an earlier one; they run out side by side.
/// </summary>
public class CameraManager : Component
{
    private static readonly SceneSlot<CameraManager> Slot = new();

    /// <summary>The current game's CameraManager (see <see cref="Scene.Current"/>).</summary>
    public static CameraManager instance => Slot.Current!;

    public float switchTime;

    /// <summary>The sea view; the mixer's first view.</summary>
    public VirtualCamera virtualCamera1 = null!;

    /// <summary>The island view; the mixer's second view.</summary>
    public VirtualCamera virtualCamera2 = null!;

    public CameraMixer mixingCamera = null!;
    public VirtualCamera curCamera = null!;

    private Action<float>? setSeaWeight;
    private Action<float>? setIslandWeight;

    protected override void OnCreate() => Slot.Set(Scene, this);

    public void SetCamera(int index)
    {
        switch (index)
        {
            case 1:
                Blend(1f, 0f);
                curCamera = virtualCamera1;
                break;
            case 2:
                Blend(0f, 1f);
                curCamera = virtualCamera2;
                break;
        }
    }

    public VirtualCamera GetVirtualCamera() => curCamera;

    private void Blend(float sea, float island)
    {
        var mixer = mixingCamera;
        setSeaWeight ??= w => mixingCamera.SetWeight(0, w);
        setIslandWeight ??= w => mixingCamera.SetWeight(1, w);
        Scene.Tweens.Float(mixer.GetWeight(0), sea, switchTime, setSeaWeight).WithEase(Ease.Linear);
        Scene.Tweens.Float(mixer.GetWeight(1), island, switchTime, setIslandWeight).WithEase(Ease.Linear);
    }
}
