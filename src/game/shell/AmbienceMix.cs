namespace Harbour.Game;

/// <summary>
/// How much of the sea's ambience is heard against the island's: the camera mixer's own blend,
/// so the two loops crossfade exactly as the view swings from the island to the sea and back.
/// </summary>
public static class AmbienceMix
{
    /// <summary>0 on the island, 1 at sea, in between while the camera blends.</summary>
    public static float SeaShare()
    {
        var mixer = CameraManager.instance?.mixingCamera;
        if (mixer is null || mixer.Count < 2) return 0f;
        // The mixer's first view is the sea camera, its second the island's.
        float sea = mixer.GetWeight(0);
        float island = mixer.GetWeight(1);
        float total = sea + island;
        return total <= 1e-4f ? 0f : Math.Clamp(sea / total, 0f, 1f);
    }
}
