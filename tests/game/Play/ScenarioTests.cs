namespace Harbour.Game.Tests.Play;

/// <summary>
/// Every scenario reaches its moment from a new game by playing, and the moment shows what it
/// names. (Whether the pushes are stopped by what they push against is the world's own tests' work.)
/// The scenarios are played in three groups, each a class of its own, so the groups run side by side.
/// </summary>
public abstract class ScenarioTests
{
    internal static readonly string[][] Groups =
    [
        ["walk", "chop", "carry", "coins", "shed", "market", "fence", "storage"],
        ["sail", "full", "pier0", "beach0", "pier1", "beach1", "edge", "max"],
        ["shop0", "shop1", "shop2", "workers", "aiboat", "denied"],
    ];

    protected static TheoryData<string> Group(int index) => new(Groups[index]);

    protected static void PlaysToItsMoment(string name)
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
            case "shop0":
            case "shop1":
            case "shop2":
                Assert.True(MainUI.instance.GetIsPanelShow());
                Assert.Equal((PanelType)(name[^1] - '0'), MainUI.instance.shopPanel.panelType);
                break;
            case "storage":
            case "max":
            {
                Assert.True(MainUI.instance.GetIsPanelShow());
                var row = MainUI.instance.shopPanel.GetRow(DefaultShopItem.StorageId)!;
                Assert.Equal(name == "max", row.AtTop);
                Assert.Equal(name == "max" ? row.TopLevel : 1, WorkManager.instance.capityLevel);
                // The page's line and the label over the shed say the same.
                Assert.Equal(row.capityNumText.Text, BuildingManager.instance.CapityText!.Text);
                break;
            }
            case "denied":
                Assert.True(MainUI.instance.GetIsPanelShow());
                Assert.Contains(Enumerable.Range(0, MainUI.instance.shopPanel.RowCount),
                    i => MainUI.instance.shopPanel.GetRow(i)!.ShownButton.Object.GetComponent<DeniedShake>()!.IsShaking);
                break;
            case "workers":
                Assert.Contains(WorkManager.instance.workers, w => w.fishBoxModels is { Count: > 0 });
                break;
            case "aiboat":
                Assert.NotEmpty(WorkManager.instance.boats);
                break;
            case "pier0":
            case "beach0":
            case "pier1":
            case "beach1":
            case "edge":
                Assert.Equal(CharacterStatus.Fish, ship.curstatus);
                Assert.Equal(name.EndsWith('1') ? 1 : 0, ship.curLevel);
                Assert.True(game.Joystick.IsHeld);
                break;
            case "market":
            case "fence":
                Assert.True(game.Joystick.IsHeld);
                Assert.True(avatar.isInited);
                break;
        }
    }
}

public sealed class IslandScenarioTests : ScenarioTests
{
    public static TheoryData<string> Names => Group(0);

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_scenario_plays_to_its_moment(string name) => PlaysToItsMoment(name);
}

public sealed class SeaScenarioTests : ScenarioTests
{
    public static TheoryData<string> Names => Group(1);

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_scenario_plays_to_its_moment(string name) => PlaysToItsMoment(name);
}

public sealed class ShopScenarioTests : ScenarioTests
{
    public static TheoryData<string> Names => Group(2);

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_scenario_plays_to_its_moment(string name) => PlaysToItsMoment(name);

    [Fact]
    public void Every_scenario_is_in_exactly_one_group()
    {
        var grouped = Groups.SelectMany(g => g).ToList();

        Assert.Equal(Scenarios.Names.Order(), grouped.Order());
    }
}
