/*
 * Adds components that write each callback into one shared log, steps a bare scene by hand, and
 * compares the log and the scene's handler lists with the order of adding. Quiet has no handler
 * and UpdateOnly has just one, which shows that the update and late lists are kept apart. xUnit
 * gives each test a new instance, so scene and log start empty.
 */
namespace Harbour.Platform.Tests.Core;

/// <summary>
/// A step calls only the components with a frame handler, from a list kept as they go live and
/// stop, and always in add order, however they came and went.
/// </summary>
public class FrameHandlerOrderTests
{
    private const float Dt = 1f / 60;
    private readonly Scene scene = new();
    private readonly List<string> log = new();

    private sealed class Quiet : Component;

    private sealed class UpdateOnly(List<string> log, string label) : Component
    {
        protected override void OnUpdate() => log.Add(label);
    }

    /// <summary>
    /// The object is hidden before the component is added, so a hidden probe is not created or
    /// enabled until Show.
    /// </summary>
    private Probe Add(string label, bool hidden = false)
    {
        var obj = scene.CreateObject(label);
        if (hidden) obj.Hide();
        return obj.AddComponent(new Probe(log, label));
    }

    private List<string> Updates()
    {
        var names = new List<string>();
        // The list holds components, and Name gives the object's name. The last one therefore
        // reads "u" here but "u:update" in the log.
        for (int i = 0; i < scene.Frames.UpdateCount; i++) names.Add(scene.Frames.UpdateAt(i).Name);
        return names;
    }

    [Fact]
    public void Components_shown_out_of_order_are_called_in_add_order_and_quiet_ones_never_listed()
    {
        for (int i = 0; i < 50; i++) scene.CreateObject("quiet" + i).AddComponent<Quiet>();
        var a = Add("a", hidden: true);
        var b = Add("b");
        var c = Add("c", hidden: true);
        scene.CreateObject("u").AddComponent(new UpdateOnly(log, "u:update"));
        scene.Step(Dt);
        // They go live as b, c, a, so a list that merely appended would come out in that order and
        // not as a, b, c.
        c.Object.Show();
        scene.Step(Dt);
        a.Object.Show();
        scene.Step(Dt);
        // Drops the create, enable and start entries, so that the log holds one plain step.
        log.Clear();

        scene.Step(Dt);

        Assert.Equal(["a", "b", "c", "u"], Updates());
        Assert.Equal(["a", "b", "c"], Enumerable.Range(0, scene.Frames.LateUpdateCount).Select(i => scene.Frames.LateUpdateAt(i).Name));
        Assert.Equal(["a:update", "b:update", "c:update", "u:update", "a:late", "b:late", "c:late"], log);
        Assert.Equal(0, scene.Frames.StartingCount);
    }

    [Fact]
    public void Hidden_disabled_and_destroyed_components_leave_the_list_and_the_rest_keep_their_order()
    {
        var a = Add("a");
        var b = Add("b");
        var c = Add("c");
        Add("d");
        scene.Step(Dt);

        // Three ways to stop: hiding, disabling and destroying. Only d is left, and a never
        // returns.
        b.Object.Hide();
        c.Enabled = false;
        a.Object.Destroy();
        scene.Step(Dt);
        Assert.Equal(["d"], Updates());

        // They come back in the order c, b, and both must slot in before d, which never left.
        c.Enabled = true;
        b.Object.Show();
        Add("e");
        scene.Step(Dt);
        log.Clear();
        scene.Step(Dt);

        Assert.Equal(["b", "c", "d", "e"], Updates());
        Assert.Equal(["b:update", "c:update", "d:update", "e:update", "b:late", "c:late", "d:late", "e:late"], log);
    }

    [Fact]
    public void A_component_shown_before_its_first_start_starts_once_in_add_order_with_the_others()
    {
        var late = Add("late", hidden: true);
        var early = Add("early");
        late.Object.Show();

        scene.Step(Dt);

        // Created as it was shown, after the other, but started and called first: it was added first.
        Assert.Equal(["early:create", "early:enable", "late:create", "late:enable", "late:start", "early:start", "late:update", "early:update", "late:late", "early:late"], log);
    }
}
