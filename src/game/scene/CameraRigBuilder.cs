/*
 * Builds the sea view following the ship and the island view following the avatar, then hands both
 * to one mixer that outputs to the main camera. AddView frames each view and attaches a
 * TallFraming, which keeps adjusting the offsets as the window's shape changes; Build sets the
 * starting weights and wires the manager.
 */
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The two views, the mixer that blends them into the main camera, and the manager that
/// switches them. A new game opens on the island view at once, so the first frame shows the avatar.
/// </summary>
public static class CameraRigBuilder
{
    public const string DataPath = CameraRigData.Path;

    public static CameraManager Build(Scene scene, CameraRigData data, Character ship, Character avatar)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(avatar);
        // A main camera the scene already has is reused; otherwise one is created and registered.
        var main = scene.MainCamera ?? scene.CreateObject("MainCamera").AddComponent<Camera>();
        scene.MainCamera = main;
        main.MinHorizontalFieldOfView = data.minHorizontalFieldOfView;

        var mixer = scene.CreateObject("MixingCamera").AddComponent<CameraMixer>();
        mixer.Output = main;
        var sea = AddView(scene, mixer, "SeaCamera", ship.Transform, data.seaView, data.seaViewTall);
        var island = AddView(scene, mixer, "IslandCamera", avatar.Transform, data.islandView, data.islandViewTall);
        mixer.Add(sea, 0f);
        // The full weight goes to the same view that curCamera names below, so the manager and the
        // mixer start in agreement.
        mixer.Add(island, 1f);

        var manager = scene.CreateObject("CameraManager").AddComponent<CameraManager>();
        manager.switchTime = data.switchTime;
        manager.virtualCamera1 = sea;
        manager.virtualCamera2 = island;
        manager.mixingCamera = mixer;
        manager.curCamera = island;

        mixer.Blend();
        return manager;
    }

    private static VirtualCamera AddView(Scene scene, CameraMixer mixer, string name, Transform target, ViewFraming framing, ViewFraming tall)
    {
        var view = scene.CreateObject(name, mixer.Object).AddComponent<VirtualCamera>();
        view.Target = target;
        view.Offset = framing.offset;
        view.LookTarget = target;
        view.LookOffset = framing.lookOffset;
        // Field of view and smoothing come from the wide framing alone, since TallFraming blends
        // only the two offsets.
        view.FieldOfView = framing.fieldOfView;
        view.Smoothing = framing.smoothing;
        var shape = view.Object.AddComponent<TallFraming>();
        shape.view = view;
        shape.wide = framing;
        shape.tall = tall;
        // Needs the three fields above set first. At 3:4 the share is 0.25 / 0.4375, about 0.57
        // toward tall; with a zero-height screen it returns early and the wide offsets stand.
        shape.Apply();
        return view;
    }
}
