/*
 * Follows the ship's wake effect from boarding through sailing and stopping to putting the ship
 * away, and checks the anchors that effects hang from. Wake fetches the running effect from
 * EffectManager, Count totals what it currently shows, and AssertStill sets the limit for a
 * resting ship. Most tests use a SailingGame with the ship boarded, because Wake fails when no
 * effect is registered for the ship.
 */
using System.Numerics;
using EffectControl;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

public sealed class BoatTrailTests
{
    /// <summary>
    /// A ship or effect name missing from the sheet leaves e null, and IsType then fails the test,
    /// as it does for any type other than exactly EffectMultiParts.
    /// </summary>
    private static EffectMultiParts Wake(Player ship)
    {
        Effect? e = null;
        if (EffectManager.Instance.targetSheet.TryGetValue(ship.Transform, out var names)) names.TryGetValue(Player.BoatTrailName, out e);
        return Assert.IsType<EffectMultiParts>(e);
    }

    /// <summary>
    /// Sums over the parts; one lacking an emitter or a trail adds 0 to that total, so parts need
    /// not carry both.
    /// </summary>
    private static (int particles, int points) Count(EffectMultiParts wake)
    {
        int particles = 0, points = 0;
        foreach (var part in wake.parts)
        {
            particles += part.Object.GetComponent<ParticleEmitter>()?.AliveCount ?? 0;
            points += part.Object.GetComponent<Trail>()?.PointCount ?? 0;
        }
        return (particles, points);
    }

    [Fact]
    public void The_boarded_ship_carries_its_wake_on_its_stern_corners_and_bow()
    {
        using var g = new SailingGame();
        var wake = Wake(g.Ship);
        var anchors = g.Ship.Object.GetComponent<EffectAnchor>()!;

        Assert.True(wake.maintain);
        Assert.Equal(3, wake.parts.Count);
        Assert.Same(anchors.LeftBackFoot, wake.anchorsTrans[0]);
        Assert.Same(anchors.RightBackFoot, wake.anchorsTrans[1]);
        Assert.Same(anchors.Head, wake.anchorsTrans[2]);
        var ship = g.Ship.Transform;
        // Measured in the ship's own space, where +Z runs to the bow, so the result does not
        // depend on where the ship lies or faces.
        Assert.True(ship.InverseTransformPoint(wake.parts[0].Position).Z < -1f);
        Assert.True(ship.InverseTransformPoint(wake.parts[2].Position).Z > 1f);
    }

    [Fact]
    public void Foam_and_spray_come_only_while_the_ship_moves_and_stay_a_few_hundred()
    {
        using var g = new SailingGame();
        g.PlaceShip(SailingGame.OpenWater);
        var wake = Wake(g.Ship);
        g.Game.RunFor(3f);
        AssertStill(wake);

        var pilot = new Autopilot(g.Game);
        int most = 0;
        for (int i = 0; i < 240; i++)
        {
            pilot.HoldToward(SailingGame.OpenWater + new Vector3(0f, 0f, 40f));
            pilot.Step();
            // The peak over the whole run is kept because the count at the end would miss a burst
            // along the way.
            most = Math.Max(most, Count(wake).particles);
        }
        var sailing = Count(wake);
        Assert.True(sailing.particles > 60, $"{sailing.particles} particles");
        Assert.True(sailing.points > 10, $"{sailing.points} trail points");
        Assert.InRange(most, 60, 400);

        pilot.Release();
        // Particles already in the air need time to expire and the ship to come to rest before the
        // wake can count as still.
        g.Game.RunFor(2.5f);
        AssertStill(wake);
    }

    // A still ribbon keeps at most its one newest point, which draws nothing: it ends where the ship is.
    private static void AssertStill(EffectMultiParts wake)
    {
        var (particles, points) = Count(wake);
        Assert.Equal(0, particles);
        // The points are summed over the whole wake, so two ribbons holding one point each still
        // pass.
        Assert.InRange(points, 0, 2);
    }

    [Fact]
    public void Putting_the_ship_away_finishes_the_wake_and_boarding_again_starts_a_fresh_one_at_the_dock()
    {
        using var g = new SailingGame();
        // Taken before the ship is put away, since afterwards the manager no longer lists the
        // effect and its finished flag could not be looked up.
        var first = Wake(g.Ship);
        g.SailInto(BuildingType.OutBoat);
        g.Game.RunFor(3f);
        Assert.False(g.Ship.Object.ActiveSelf);
        Assert.False(EffectManager.HasEffect(g.Ship.Transform, Player.BoatTrailName));
        Assert.True(first.finished);

        g.Board();
        var again = Wake(g.Ship);
        for (int i = 0; i < 30; i++) g.Game.Step(SailingGame.Frame);

        Assert.False(again.finished);
        var ship = g.Ship.Transform.Position;
        foreach (var part in again.parts)
        {
            var trail = part.Object.GetComponent<Trail>();
            if (trail is null) continue;
            // A point left over from the earlier trip would lie far from the dock and stretch the
            // new ribbon across the water.
            for (int i = 0; i < trail.PointCount; i++) Assert.True(Vector3.Distance(ship, trail.GetPoint(i).Position) < 4f);
        }
    }

    [Fact]
    public void Bow_and_stern_anchors_follow_the_hull_to_its_ends_at_every_level()
    {
        using var g = new SailingGame();
        var anchors = g.Ship.Object.GetComponent<EffectAnchor>()!;
        var ship = g.Ship.Transform;
        for (int level = 0; level < g.Ship.boatInfo.datas.Count; level++)
        {
            g.Ship.curLevel = level;
            g.Ship.SetInfoByLevel();
            float scale = g.Row.showscale.Z;
            // The anchors must sit at the hull's ends or slightly inside, with the slack growing
            // with the scale. With a half length of 3 and a scale of 2, end is 6: the bow anchor
            // must lie between 5.6 and 6, the stern one between 5.4 and 6 behind the centre.
            float end = Player.HullHalfSize(level).Y * scale;
            Assert.InRange(ship.InverseTransformPoint(anchors.Head!.Position).Z, end - 0.2f * scale, end);
            Assert.InRange(-ship.InverseTransformPoint(anchors.LeftBackFoot!.Position).Z, end - 0.3f * scale, end);
            Assert.True(ship.InverseTransformPoint(anchors.RightBackFoot!.Position).X > 0f);
        }
    }

    [Fact]
    public void A_ship_without_the_flag_sails_without_a_wake()
    {
        using var game = HarbourGame.CreateHeadless(1, new MemorySettingsStore());
        // Cleared before the first step, so no frame runs with the flag set and the effect list
        // can be expected to stay empty.
        GamesManager.instance.newplayer.ifPlayWaterEffect = false;
        game.Step(SailingGame.Frame);
        Assert.Empty(EffectManager.Instance.effects);
    }

    [Fact]
    public void The_avatar_carries_anchors_for_its_head_hands_feet_and_centre()
    {
        using var g = new SailingGame(board: false);
        var anchor = g.Avatar.Object.GetComponent<EffectAnchor>()!;
        foreach (var point in new[] { EffectAnchorEnum.Head, EffectAnchorEnum.LeftHand, EffectAnchorEnum.RightHand, EffectAnchorEnum.LeftFoot, EffectAnchorEnum.RightFoot, EffectAnchorEnum.Center })
            Assert.NotNull(anchor.GetAnchor(point));
        // The hands hang from the arms, so they swing with them.
        Assert.True(anchor.LeftHand!.IsChildOf(g.Avatar.Transform.Find("ArmL")!));
        Assert.True(anchor.LeftHand.Position.Y < anchor.Head!.Position.Y);
    }
}
