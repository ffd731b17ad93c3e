using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The player's ship at the boarding point, dressed as its first level: the hull with its shake,
/// the deck figure, the catch-range ring, the hooks (hidden), a kinematic body with its volume on
/// the player layer fitted to each level's hull, its cargo display on the canvas and the spray it throws up.
/// </summary>
public static class ShipBuilder
{
    // Clear of the hull, and big enough for the high sea camera.
    public const float ArrowReach = 2.4f;
    public const float ArrowSize = 2.6f;

    public static Player Build(Scene scene, ScenePlacements placements, BoatInfo boatInfo, Canvas canvas, UiLooks looks, SceneColours colours)
    {
        var at = placements.ship;
        var ship = CharacterBuilder.Add<Player>(scene, "Player", ArrowReach, ArrowSize);
        ship.boatInfo = boatInfo;
        var t = ship.Transform;
        t.Position = placements.inBoatPos;

        var body = ship.Object.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        ship.rigself = body;
        var volume = ship.Object.AddComponent<BoxCollider>();
        var bow = ship.Object.AddComponent<CapsuleCollider>();
        bow.Axis = CapsuleAxis.Z;

        for (int i = 0; i < boatInfo.datas.Count; i++) ship.meshes.Add(MeshKinds.Hull(i));
        ship.boatFilter = SceneParts.Mesh(scene, "Hull", MeshKinds.Hull(0), t, new Placement());
        ship.shipAni = ship.boatFilter.Object.AddComponent<ShipAni>();

        ship.model = scene.CreateObject("DeckFigure", t);
        CharacterBuilder.AddParts(scene, ship.model.Transform, at.figure);
        ship.TargetPos = SceneParts.Point(scene, "TargetPos", t, Vector3.Zero).Object;
        ship.TargetPos.Transform.LocalPosition = at.targetPos;
        ship.scanScale = SceneParts.Mesh(scene, "CatchRange", MeshKinds.RangeRing, t, new Placement()).Object;

        for (int i = 0; i < at.hooks.Count; i++)
        {
            var hook = SceneParts.Mesh(scene, SceneParts.Numbered("Hook", i + 1), MeshKinds.Hook, t, new Placement { position = at.hooks[i] }).Object;
            hook.Hide();
            ship.fishhooks.Add(hook);
        }

        ship.lerpTime = at.lerpTime;
        ship.ifPlayWaterEffect = at.ifPlayWaterEffect;
        // Dressed as its first level already, so it looks right wherever it is first seen.
        if (boatInfo.datas.Count > 0) ship.SetInfoByLevel();
        var fit = ship.Object.AddComponent<HullVolume>();
        fit.ship = ship;
        fit.volume = volume;
        fit.bow = bow;
        fit.hulls.AddRange(at.hulls);
        fit.keel = at.keel;
        fit.Fit();
        ship.fishShipCapity = CargoDisplayBuilder.Build(scene, canvas, looks);
        SplashBuilder.Build(scene, colours.splash);
        return ship;
    }
}
