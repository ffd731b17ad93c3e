/*
 * Bounds the rig's switch time and angles, passing both wide views through one helper that builds
 * paths such as seaView.fieldOfView.
 */
namespace Harbour.Game;

/// <summary>The camera rig: views that can be drawn.</summary>
public static class CameraRigRules
{
    public static void Check(CameraRigData t, ContentCheck c)
    {
        c.Within(nameof(t.switchTime), t.switchTime, 0f, 10f);
        c.Within(nameof(t.minHorizontalFieldOfView), t.minHorizontalFieldOfView, 1f, 170f);
        View(c, nameof(t.seaView), t.seaView);
        View(c, nameof(t.islandView), t.islandView);
    }

    private static void View(ContentCheck c, string member, ViewFraming? view)
    {
        if (view is null) return;
        // Stays short of 180 degrees, where a perspective projection's tangent has no finite
        // value.
        c.Within(member + ".fieldOfView", view.fieldOfView, 1f, 170f);
        c.Within(member + ".smoothing", view.smoothing, 0f, 10f);
    }
}
