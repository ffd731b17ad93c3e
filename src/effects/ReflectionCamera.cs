using System.Globalization;
using Harbour.Platform;

namespace EffectControl;

/// <summary>
/// Once, at start, puts its camera at the mirror image of the main camera through the plane's
/// local horizontal plane, with the pitch flipped and the same field of view. It does not follow.
/// </summary>
public class ReflectionCamera : Component
{
    public Transform? mainCamera;
    public Transform? reflectPlane;

    protected override void OnStart()
    {
        if (mainCamera is null || reflectPlane is null) return;
        var p = reflectPlane.InverseTransformPoint(mainCamera.Position);
        Scene.Log.Info(p.ToString("F3", CultureInfo.InvariantCulture));
        Transform.Position = reflectPlane.TransformPoint(p with { Y = -p.Y });
        var e = mainCamera.EulerAngles;
        Transform.EulerAngles = e with { X = -e.X };
        var own = Object.GetComponent<Camera>();
        var main = mainCamera.Object.GetComponent<Camera>();
        if (own is not null && main is not null) own.FieldOfView = main.FieldOfView;
    }
}
