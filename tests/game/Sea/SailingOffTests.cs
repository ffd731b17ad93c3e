using System.Numerics;
using Harbour.Sweeps;

namespace Harbour.Game.Tests.Sea;

public sealed class SailingOffTests
{
    // A still ship keeps its fish; one that sails away at full speed still breaks the line.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Sailing_away_from_a_hooked_fish_breaks_the_line(int level)
    {
        using var game = HarbourGame.CreateHeadless(2);
        game.Step(HarbourGame.FrameTime);
        FishingSweep.Board(game, level);
        var ship = GamesManager.instance.newplayer;
        var shoal = FishingSweep.NearestShoals(game, 1)[0];
        ship.Transform.SetPositionAndRotation(shoal, Quaternion.Identity);
        var hooked = new List<Fish>();
        Assert.True(game.StepUntil(() => HookedFish(hooked) > 0, 10f), "nothing hooked by the shoal");
        var fish = hooked[0];

        // Straight away from the fish, for longer than it takes to sail past the slip-off point but
        // shorter than a catch.
        var away = ship.Transform.Position - fish.Transform.Position;
        game.Joystick.Hold(Vector2.Normalize(new Vector2(away.X, away.Z)));
        float row = ship.GetBoatInfoItem().catchSpeed;
        game.RunFor(row * 0.8f);
        game.Joystick.Release();

        Assert.False(fish.isLocked);
        Assert.False(fish.isCatched);
    }

    private static int HookedFish(List<Fish> into)
    {
        into.Clear();
        FishManager.instance.Object.GetComponentsInChildren(into);
        into.RemoveAll(f => !f.isLocked || f.isCatched || !f.Object.ActiveInHierarchy);
        return into.Count;
    }
}
