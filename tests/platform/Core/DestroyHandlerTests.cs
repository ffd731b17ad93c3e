/*
 * Checks when a component's destroy handler runs: each test puts a logging component on objects in
 * a fresh scene, destroys the object, steps once and reads the log.
 */
namespace Harbour.Platform.Tests.Core;

public class DestroyHandlerTests
{
    private sealed class Listener : Component
    {
        public List<string> Log { get; } = new();

        protected override void OnDisable() => Log.Add("disable");
        protected override void OnDestroy() => Log.Add("destroy");
    }

    [Fact]
    public void Destroying_runs_the_destroy_handler_once_after_the_disable_children_included()
    {
        var scene = new Scene();
        var parent = scene.CreateObject("parent");
        var own = parent.AddComponent<Listener>();
        var child = scene.CreateObject("child", parent).AddComponent<Listener>();

        parent.Destroy();
        // Repeating the call before the step must add nothing to either log.
        parent.Destroy();
        scene.Step(1f / 60);

        Assert.Equal(["disable", "destroy"], own.Log);
        Assert.Equal(["disable", "destroy"], child.Log);
    }

    [Fact]
    public void A_component_never_created_gets_no_destroy_handler()
    {
        var scene = new Scene();
        var hidden = scene.CreateObject("hidden");
        // Hiding has to come before AddComponent, because on a shown object the component would be
        // created at once.
        hidden.Hide();
        var listener = hidden.AddComponent<Listener>();

        hidden.Destroy();
        scene.Step(1f / 60);

        Assert.Empty(listener.Log);
    }
}
