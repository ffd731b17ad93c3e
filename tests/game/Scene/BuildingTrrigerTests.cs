/*
 * Puts trigger zones and kinematic bodies into a bare scene, without a game around them, and
 * records which zones report to which body. A body is moved by writing its position, and the
 * overlap is noticed only in the next scene step, so each move is followed by a step before
 * anything is checked. The two recorder classes replace HitBuilding, so a hit is noted and has no
 * other effect. Each case gets a new scene from xUnit.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.SceneContent;

public sealed class BuildingTrrigerTests
{
    private sealed class Recorder : Character
    {
        public readonly List<BuildingType> Hits = new();

        public override void HitBuilding(BuildingType buildingType) => Hits.Add(buildingType);
    }

    private sealed class WorkerRecorder : WorkerAI
    {
        public readonly List<BuildingType> Hits = new();

        public override void HitBuilding(BuildingType buildingType) => Hits.Add(buildingType);
    }

    private readonly Harbour.Platform.Scene scene = new(0);

    private void AddZone(BuildingType type, Vector3 at)
    {
        var zone = scene.CreateObject("Zone");
        zone.Transform.Position = at;
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        zone.AddComponent<BuildingTrriger>().buildingType = type;
    }

    /// <summary>
    /// The body is kinematic, so it stays where a test puts it. With a radius of 0.3, one at the
    /// origin does not reach a zone 2 units away.
    /// </summary>
    private SceneObject AddBody(int layer, Vector3 at)
    {
        var obj = scene.CreateObject("Walker");
        obj.Layer = layer;
        obj.Transform.Position = at;
        obj.AddComponent<PhysicsBody>().IsKinematic = true;
        obj.AddComponent<SphereCollider>().Radius = 0.3f;
        return obj;
    }

    private Recorder AddWalker(int layer, Vector3 at)
    {
        var recorder = AddBody(layer, at).AddComponent<Recorder>();
        recorder.guide = scene.CreateObject("Arrow");
        return recorder;
    }

    /// <summary>
    /// Goes through outside, inside for two steps, and outside again. One entry in the list shows
    /// that neither staying nor leaving reports a second time.
    /// </summary>
    [Fact]
    public void A_body_on_the_player_layer_hears_the_zone_once_on_entering()
    {
        AddZone(BuildingType.Sold, new Vector3(0f, 0f, 2f));
        var walker = AddWalker((int)GameLayer.Player, Vector3.Zero);

        scene.Step(0.1f);
        Assert.Empty(walker.Hits);
        walker.Transform.Position = new Vector3(0f, 0f, 2f);
        scene.Step(0.1f);
        scene.Step(0.1f);
        walker.Transform.Position = Vector3.Zero;
        scene.Step(0.1f);

        Assert.Equal([BuildingType.Sold], walker.Hits);
    }

    /// <summary>
    /// The body lies in the zone from the start, so its layer is the only thing that can keep the
    /// zone silent.
    /// </summary>
    [Fact]
    public void A_body_on_another_layer_is_ignored()
    {
        AddZone(BuildingType.Shed, Vector3.Zero);
        var walker = AddWalker((int)GameLayer.Fish, Vector3.Zero);

        scene.Step(0.1f);

        Assert.Empty(walker.Hits);
    }

    [Theory]
    [InlineData(BuildingType.Shed)]
    [InlineData(BuildingType.Sold)]
    public void A_worker_on_the_player_layer_hears_the_zone(BuildingType type)
    {
        AddZone(type, Vector3.Zero);
        var worker = AddBody((int)GameLayer.Player, Vector3.Zero).AddComponent<WorkerRecorder>();

        scene.Step(0.1f);

        Assert.Equal([type], worker.Hits);
    }

    [Fact]
    public void A_worker_on_another_layer_is_ignored()
    {
        AddZone(BuildingType.Shed, Vector3.Zero);
        var worker = AddBody((int)GameLayer.CoinZone, Vector3.Zero).AddComponent<WorkerRecorder>();

        scene.Step(0.1f);

        Assert.Empty(worker.Hits);
    }

    /// <summary>
    /// Both components sit on one object, so the zone could reach either. The character must get
    /// the hit and the worker nothing, or one entry would be handled twice.
    /// </summary>
    [Fact]
    public void A_character_is_told_before_and_instead_of_a_worker_on_the_same_body()
    {
        AddZone(BuildingType.Shed, Vector3.Zero);
        var walker = AddWalker((int)GameLayer.Player, new Vector3(0f, 0f, 5f));
        var worker = walker.Object.AddComponent<WorkerRecorder>();
        // A step outside the zone first, so that what follows is a plain entry and not a zone
        // appearing around the body.
        scene.Step(0.1f);

        walker.Transform.Position = Vector3.Zero;
        scene.Step(0.1f);

        Assert.Equal([BuildingType.Shed], walker.Hits);
        Assert.Empty(worker.Hits);
    }

    [Fact]
    public void A_player_layer_body_that_is_neither_is_ignored()
    {
        AddZone(BuildingType.Sold, Vector3.Zero);
        AddBody((int)GameLayer.Player, Vector3.Zero);

        // The overlap is real and the layer is right, but there is no one to tell; the zone has to
        // cope with finding neither component.
        var error = Record.Exception(() => scene.Step(0.1f));

        Assert.Null(error);
    }

    /// <summary>
    /// The walker is in place before the zone exists. A Shed zone stays silent until the walker
    /// leaves and returns, giving no hits and then one; a Sold zone reports at once and again on
    /// the return, giving one and then two.
    /// </summary>
    [Theory]
    [InlineData(BuildingType.Shed, false)]
    [InlineData(BuildingType.Fix, false)]
    [InlineData(BuildingType.Dock, false)]
    [InlineData(BuildingType.Sold, true)]
    public void A_shop_zone_that_appears_around_a_character_waits_for_it_to_walk_in(BuildingType type, bool heardAtOnce)
    {
        var walker = AddWalker((int)GameLayer.Player, Vector3.Zero);
        scene.Step(0.1f);
        scene.Step(0.1f);

        AddZone(type, Vector3.Zero);
        scene.Step(0.1f);
        scene.Step(0.1f);
        Assert.Equal(heardAtOnce ? [type] : [], walker.Hits);

        // Going 5 units away and stepping ends the overlap; without that step the return would not
        // count as a new entry.
        walker.Transform.Position = new Vector3(0f, 0f, 5f);
        scene.Step(0.1f);
        walker.Transform.Position = Vector3.Zero;
        scene.Step(0.1f);
        Assert.Equal(heardAtOnce ? [type, type] : [type], walker.Hits);
    }
}
