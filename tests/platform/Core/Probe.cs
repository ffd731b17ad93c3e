/*
 * Makes handler order visible to tests: a handler writes its line first and then runs its hook, so
 * whatever the hook sets off is logged after it. The list belongs to the test, and probes given
 * the same one interleave their lines in call order.
 */
namespace Harbour.Platform.Tests.Core;

/// <summary>A component that writes "label:handler" lines to a shared log, with hooks to act inside a handler.</summary>
internal sealed class Probe : Component
{
    private readonly List<string> log;

    public Probe(List<string> log, string label)
    {
        this.log = log;
        Label = label;
    }

    public string Label { get; }
    /// <summary>
    /// To catch creation or the first enable on a shown object, set the hook before attaching the
    /// probe.
    /// </summary>
    public Action<Probe>? OnCreateDo { get; set; }
    public Action<Probe>? OnEnableDo { get; set; }
    public Action<Probe>? OnStartDo { get; set; }
    public Action<Probe>? OnUpdateDo { get; set; }
    public Action<Probe>? OnLateUpdateDo { get; set; }

    private void Write(string handler) => log.Add(Label + ":" + handler);

    protected override void OnCreate()
    {
        Write("create");
        OnCreateDo?.Invoke(this);
    }

    protected override void OnEnable()
    {
        Write("enable");
        OnEnableDo?.Invoke(this);
    }

    protected override void OnDisable() => Write("disable");

    protected override void OnStart()
    {
        Write("start");
        OnStartDo?.Invoke(this);
    }

    protected override void OnUpdate()
    {
        Write("update");
        OnUpdateDo?.Invoke(this);
    }

    protected override void OnLateUpdate()
    {
        Write("late");
        OnLateUpdateDo?.Invoke(this);
    }

    // Targets of delayed calls by name.
    private void Ping() => Write("ping");

    /// <summary>
    /// Public where Ping is private. Callers that pass a method name as text, as in
    /// CallLater("Ping", 0f), get no compile error after a rename.
    /// </summary>
    public void Pong() => Write("pong");
}
