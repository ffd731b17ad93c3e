/*
 * Pins down the rules of the event bus behind Events.instance: who is called, in what order, how
 * often and at what cost. Handlers are registered per event class, and the tests raise events and
 * read what the Listener objects recorded. The bus belongs to the current scene, so the scene
 * field gives each test an empty one, and constructing another Scene switches to a new bus. Tests
 * that touch Events.instance rely on that field having been created first.
 */
namespace Harbour.Game.Tests.Core;

public sealed class EventsTests
{
    /// <summary>
    /// Records each call as the tag followed by the status name, so one list shows both who was
    /// called and with what: tag "b" and status Fish give "bFish".
    /// </summary>
    private sealed class Listener
    {
        public readonly List<string> Calls = new();
        public string Tag = "";

        public void OnStatus(CharacterStatusEvent e) => Calls.Add(Tag + e.status);

        public void OnBase(BaseEvent e) => Calls.Add(Tag + "base");
    }

    /// <summary>
    /// Adds nothing to its base; it exists to give the bus an event whose class differs from the
    /// one listened for.
    /// </summary>
    private sealed class DerivedStatusEvent : CharacterStatusEvent
    {
    }

    // Each test's bus is its own: the bus belongs to the scene current in this flow.
    private readonly Harbour.Platform.Scene scene = new(0);

    private static CharacterStatusEvent Status(CharacterStatus s) => new() { status = s };

    [Fact]
    public void Raising_a_class_nobody_listens_for_does_nothing()
    {
        // The listener is registered for another class, so the bus is not empty when the unheard
        // event is raised.
        var listener = new Listener();
        Events.instance.AddListener<CharacterStatusEvent>(listener.OnStatus);

        Events.instance.Raise(new GameStatusEvent { status = GameStatus.gameStart });

        Assert.Empty(listener.Calls);
    }

    [Fact]
    public void The_same_method_of_the_same_object_registers_once()
    {
        var listener = new Listener();
        // Two separate delegate values made from one (object, method) pair.
        EventDelegate<CharacterStatusEvent> first = listener.OnStatus;
        EventDelegate<CharacterStatusEvent> second = listener.OnStatus;
        // Proves that the two delegates are separate objects, so the single call below must come
        // from comparing target and method, not references.
        Assert.NotSame(first, second);

        Events.instance.AddListener(first);
        Events.instance.AddListener(second);
        Events.instance.Raise(Status(CharacterStatus.Move));

        Assert.Equal(["Move"], listener.Calls);
    }

    [Fact]
    public void The_same_method_on_two_objects_is_two_handlers_called_in_registration_order()
    {
        var calls = new List<string>();
        var a = new Listener { Tag = "a" };
        var b = new Listener { Tag = "b" };
        Events.instance.AddListener<CharacterStatusEvent>(b.OnStatus);
        Events.instance.AddListener<CharacterStatusEvent>(a.OnStatus);
        // Registered last, this handler notes how many calls the other two have had by then;
        // "b:1,a:1" shows that both ran before it.
        Events.instance.AddListener<CharacterStatusEvent>(e => calls.Add("b:" + b.Calls.Count + ",a:" + a.Calls.Count));

        Events.instance.Raise(Status(CharacterStatus.Fish));

        Assert.Equal(["bFish"], b.Calls);
        Assert.Equal(["aFish"], a.Calls);
        Assert.Equal(["b:1,a:1"], calls);
    }

    [Fact]
    public void Dispatch_is_by_exact_class()
    {
        var listener = new Listener();
        Events.instance.AddListener<BaseEvent>(listener.OnBase);
        // The raised event derives from BaseEvent, yet a listener for BaseEvent is not called; the
        // second half repeats this one level further down.
        Events.instance.Raise(Status(CharacterStatus.Move));
        Assert.Empty(listener.Calls);

        Events.instance.AddListener<CharacterStatusEvent>(listener.OnStatus);
        Events.instance.Raise(new DerivedStatusEvent { status = CharacterStatus.Move });
        Assert.Empty(listener.Calls);
    }

    [Fact]
    public void Removing_a_handler_that_was_never_registered_does_nothing()
    {
        var registered = new Listener();
        var stranger = new Listener();
        Events.instance.AddListener<CharacterStatusEvent>(registered.OnStatus);

        // Same method but a different object, so it must not match the registered handler.
        Events.instance.RemoveListener<CharacterStatusEvent>(stranger.OnStatus);
        Events.instance.Raise(Status(CharacterStatus.Move));

        Assert.Equal(["Move"], registered.Calls);
    }

    [Fact]
    public void Removing_the_last_handler_removes_the_class_entry()
    {
        var a = new Listener();
        var b = new Listener();
        Events.instance.AddListener<CharacterStatusEvent>(a.OnStatus);
        Events.instance.AddListener<CharacterStatusEvent>(b.OnStatus);

        Events.instance.RemoveListener<CharacterStatusEvent>(a.OnStatus);
        // The count drops by one per removal, from 1 to 0 here, and a raise with no handlers left
        // must still work.
        Assert.Equal(1, Events.instance.ListenerCount<CharacterStatusEvent>());
        Events.instance.RemoveListener<CharacterStatusEvent>(b.OnStatus);
        Assert.Equal(0, Events.instance.ListenerCount<CharacterStatusEvent>());

        Events.instance.Raise(Status(CharacterStatus.Move));
        Assert.Empty(a.Calls);
        Assert.Empty(b.Calls);
    }

    [Fact]
    public void A_removed_handler_can_register_again_and_then_runs_last()
    {
        var a = new Listener { Tag = "a" };
        var b = new Listener { Tag = "b" };
        var order = new List<string>();
        Events.instance.AddListener<CharacterStatusEvent>(a.OnStatus);
        Events.instance.AddListener<CharacterStatusEvent>(b.OnStatus);
        Events.instance.RemoveListener<CharacterStatusEvent>(a.OnStatus);
        Events.instance.AddListener<CharacterStatusEvent>(a.OnStatus);
        // Runs after the other two and joins what they have recorded. If the second registration
        // of a were lost, the text would be just "bFish".
        Events.instance.AddListener<CharacterStatusEvent>(_ => order.Add(string.Join(",", b.Calls.Concat(a.Calls))));

        Events.instance.Raise(Status(CharacterStatus.Fish));

        Assert.Equal(["bFish,aFish"], order);
    }

    /// <summary>
    /// The first raise starts with the changing handler and doomed. During it late is added and
    /// doomed removed, yet doomed still gets Move and late gets nothing; the second raise reaches
    /// late and no longer doomed.
    /// </summary>
    [Fact]
    public void Handlers_added_or_removed_during_a_raise_count_from_the_next_raise()
    {
        var late = new Listener { Tag = "late" };
        var doomed = new Listener { Tag = "doomed" };
        var bus = Events.instance;
        bool changed = false;
        bus.AddListener<CharacterStatusEvent>(_ =>
        {
            // Limits the change to the first raise, so the second shows its effect alone.
            if (changed) return;
            changed = true;
            bus.AddListener<CharacterStatusEvent>(late.OnStatus);
            bus.RemoveListener<CharacterStatusEvent>(doomed.OnStatus);
        });
        bus.AddListener<CharacterStatusEvent>(doomed.OnStatus);

        bus.Raise(Status(CharacterStatus.Move));
        Assert.Empty(late.Calls);
        Assert.Equal(["doomedMove"], doomed.Calls);

        bus.Raise(Status(CharacterStatus.Fish));
        Assert.Equal(["lateFish"], late.Calls);
        Assert.Equal(["doomedMove"], doomed.Calls);
    }

    [Fact]
    public void Raising_allocates_nothing_once_warm()
    {
        var bus = Events.instance;
        int calls = 0;
        bus.AddListener<CharacterStatusEvent>(_ => calls++);
        bus.AddListener<CharacterStatusEvent>(_ => calls++);
        // Created once, outside the measured loop, because a new event per raise would itself
        // allocate.
        var e = Status(CharacterStatus.Move);
        // The warm-up raise takes any first-call costs before counting starts.
        bus.Raise(e);

        // Counts this thread's allocations alone, so tests running on other threads do not disturb
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) bus.Raise(e);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One warm-up and 1000 measured raises, times two handlers, make 2002, which proves that
        // the loop really dispatched.
        Assert.Equal(2002, calls);
    }

    [Fact]
    public void The_bus_is_created_on_first_use_and_a_new_scene_has_an_empty_one()
    {
        var first = Events.instance;
        Assert.Same(first, Events.instance);
        var listener = new Listener();
        first.AddListener<CharacterStatusEvent>(listener.OnStatus);

        // Constructing the scene is enough to make it current, so the object itself is not kept.
        _ = new Harbour.Platform.Scene(1);
        var second = Events.instance;
        second.Raise(Status(CharacterStatus.Move));

        Assert.NotSame(first, second);
        Assert.Empty(listener.Calls);
    }
}
