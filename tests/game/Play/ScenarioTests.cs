namespace Harbour.Game.Tests.Play;

/// <summary>Every scenario reaches its moment from a new game by playing, and the moment shows what it names.</summary>
[Collection(GameCollection.Name)]
public sealed class ScenarioTests
{
    public static TheoryData<string> Names => new(Scenarios.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_scenario_plays_to_its_moment(string name)
    {
        using var game = HarbourGame.CreateHeadless(seed: 1);
        var pilot = new Autopilot(game);
        var scenario = Scenarios.Get(name);
        scenario.Play(pilot);

        var avatar = GamesManager.instance.model;
        var ship = GamesManager.instance.newplayer;
        switch (name)
        {
            case "walk":
                Assert.True(game.Joystick.IsHeld);
                Assert.True(avatar.animator!.GetBool(AvatarAnimation.IsMoving));
                break;
            case "chop":
                Assert.True(avatar.futou.ActiveSelf);
                Assert.True(avatar.animator!.IsInState(AvatarAnimation.ChopState));
                break;
            case "sail":
                Assert.Equal(CharacterStatus.Fish, ship.curstatus);
                Assert.True(SeaLook.HookedCount() > 0);
                break;
            case "full":
                Assert.True(ship.CheckFishFull());
                Assert.True(game.Joystick.IsHeld);
                break;
            case "carry":
                Assert.True(Errands.Carrying);
                break;
            case "coins":
                Assert.False(Errands.Carrying);
                Assert.True(Errands.Coins > 0);
                break;
            case "shed":
                Assert.True(BuildingManager.instance.CheckBuildUnLock(BuildingType.ShedBuilding));
                break;
        }
    }
}
