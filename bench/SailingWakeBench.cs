using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Bench;

/// <summary>
/// One frame of the whole headless game with the ship sailing a steady circle on open water,
/// with and without its wake: what the wake costs the game side of a frame.
/// </summary>
[MemoryDiagnoser]
public class SailingWakeBench
{
    private static readonly Vector3 OpenWater = new(12f, 0f, 40f);

    private HarbourGame game = null!;
    private float t;

    [Params(true, false)]
    public bool Wake { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = HarbourGame.CreateHeadless(1, new MemorySettingsStore());
        var ship = GamesManager.instance.newplayer;
        ship.ifPlayWaterEffect = Wake;
        game.Step(HarbourGame.FrameTime);
        MainUI.instance.UpdateSource(CoinType.wood, BuildingManager.instance.buildingCost[(int)BuildingType.BuildBoat]);
        var avatar = GamesManager.instance.model;
        avatar.HitBuilding(BuildingType.BuildBoat);
        avatar.HitBuilding(BuildingType.InBoat);
        game.RunFor(Model.BoardingWalkTime + 0.05f);
        ship.Transform.SetPositionAndRotation(OpenWater, Quaternion.Identity);
        // Long enough for the wake to reach its steady length.
        for (int i = 0; i < 240; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void Frame()
    {
        // Half a radian a second: a circle of about ten units at the first level's speed.
        t += HarbourGame.FrameTime * 0.5f;
        game.Joystick.Hold(new Vector2(MathF.Cos(t), MathF.Sin(t)));
        game.Step(HarbourGame.FrameTime);
    }
}
