using System.Reflection;

namespace Harbour.Platform;

/// <summary>
/// Which components a step calls: those waiting to start, and those with a frame or late frame
/// handler. A component joins when it goes live (enabled, on an object active in hierarchy) and
/// leaves when it stops, as the draw registry does for drawing, so a step walks only these and
/// never the whole scene.
/// </summary>
public sealed class FrameHandlers
{
    internal const byte HasUpdate = 1;
    internal const byte HasLateUpdate = 2;

    private readonly HandlerList starting = new();
    private readonly HandlerList updating = new();
    private readonly HandlerList lateUpdating = new();
    private readonly Dictionary<Type, byte> kinds = new();
    private int registered;
    private int withUpdate;
    private int withLateUpdate;

    internal FrameHandlers()
    {
    }

    /// <summary>Live components waiting for their start handler.</summary>
    public int StartingCount => starting.Count;

    /// <summary>Live, started components with a frame handler, in frame order.</summary>
    public int UpdateCount => updating.Count;

    public int LateUpdateCount => lateUpdating.Count;

    public Component UpdateAt(int index) => updating[index];

    public Component LateUpdateAt(int index) => lateUpdating[index];

    internal void Walk(HandlerPhase phase, int limit)
    {
        var list = phase switch
        {
            HandlerPhase.Start => starting,
            HandlerPhase.Update => updating,
            _ => lateUpdating,
        };
        list.Walk(phase, limit);
    }

    /// <summary>Which handlers this component's class overrides; looked up once per class.</summary>
    private byte KindsOf(Type type)
    {
        if (kinds.TryGetValue(type, out byte k)) return k;
        k = 0;
        if (Overrides(type, "OnUpdate")) k |= HasUpdate;
        if (Overrides(type, "OnLateUpdate")) k |= HasLateUpdate;
        kinds[type] = k;
        return k;
    }

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    /// <summary>A component joined the scene: its handlers are looked up and every list has room for it.</summary>
    internal void Registered(Component c)
    {
        c.Handlers = KindsOf(c.GetType());
        starting.Reserve(++registered);
        if ((c.Handlers & HasUpdate) != 0) updating.Reserve(++withUpdate);
        if ((c.Handlers & HasLateUpdate) != 0) lateUpdating.Reserve(++withLateUpdate);
    }

    internal void WentLive(Component c)
    {
        if (!c.Started) starting.Add(c);
        else Join(c);
    }

    internal void Stopped(Component c)
    {
        if (!c.Started) starting.Remove(c);
        else Leave(c);
    }

    internal void Started(Component c)
    {
        starting.Remove(c);
        Join(c);
    }

    private void Join(Component c)
    {
        if ((c.Handlers & HasUpdate) != 0) updating.Add(c);
        if ((c.Handlers & HasLateUpdate) != 0) lateUpdating.Add(c);
    }

    private void Leave(Component c)
    {
        if ((c.Handlers & HasUpdate) != 0) updating.Remove(c);
        if ((c.Handlers & HasLateUpdate) != 0) lateUpdating.Remove(c);
    }
}
