using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// A small typed publish/subscribe bus. Dispatch is by the exact class of the raised event, in
/// registration order. A handler is its (target, method) pair, so registering the same method of
/// the same object twice has no effect.
/// </summary>
public sealed class Events
{
    private static readonly SceneSlot<Events> Slot = new();

    // Each class's handlers live in an array that is replaced, never changed: a raise walks the
    // array it found, so handlers added or removed meanwhile count from the next raise, and a
    // raise allocates nothing.
    private readonly Dictionary<Type, EventDelegate[]> delegates = new();
    private readonly Dictionary<Delegate, EventDelegate> delegateLookup = new();

    private Events()
    {
    }

    /// <summary>The current game's bus, made on first use; each game has its own.</summary>
    public static Events instance
    {
        get
        {
            var scene = Scene.Current ?? throw new InvalidOperationException("No game is current in this flow: create or step one first.");
            var bus = Slot.In(scene);
            if (bus is null)
            {
                bus = new Events();
                Slot.Set(scene, bus);
            }
            return bus;
        }
    }

    public void AddListener<T>(EventDelegate<T> del) where T : BaseEvent
    {
        ArgumentNullException.ThrowIfNull(del);
        if (delegateLookup.ContainsKey(del)) return;

        EventDelegate wrapper = e => del((T)e);
        delegateLookup[del] = wrapper;

        if (delegates.TryGetValue(typeof(T), out var list))
        {
            var grown = new EventDelegate[list.Length + 1];
            Array.Copy(list, grown, list.Length);
            grown[list.Length] = wrapper;
            delegates[typeof(T)] = grown;
        }
        else
        {
            delegates[typeof(T)] = [wrapper];
        }
    }

    public void RemoveListener<T>(EventDelegate<T> del) where T : BaseEvent
    {
        ArgumentNullException.ThrowIfNull(del);
        if (!delegateLookup.TryGetValue(del, out var wrapper)) return;

        if (delegates.TryGetValue(typeof(T), out var list))
        {
            int at = Array.IndexOf(list, wrapper);
            if (at >= 0)
            {
                if (list.Length == 1)
                {
                    delegates.Remove(typeof(T));
                }
                else
                {
                    var shrunk = new EventDelegate[list.Length - 1];
                    Array.Copy(list, 0, shrunk, 0, at);
                    Array.Copy(list, at + 1, shrunk, at, list.Length - at - 1);
                    delegates[typeof(T)] = shrunk;
                }
            }
        }
        delegateLookup.Remove(del);
    }

    public void Raise(BaseEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!delegates.TryGetValue(e.GetType(), out var list)) return;
        for (int i = 0; i < list.Length; i++) list[i](e);
    }

    /// <summary>Handlers registered for exactly class <typeparamref name="T"/>.</summary>
    public int ListenerCount<T>() where T : BaseEvent =>
        delegates.TryGetValue(typeof(T), out var list) ? list.Length : 0;
}
