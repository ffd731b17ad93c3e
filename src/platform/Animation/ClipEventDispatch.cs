namespace Harbour.Platform;

/// <summary>
/// Sends a clip event to every component of an object that has a parameterless method of that
/// name, public or not. Lookups are cached per type and name, so firing an event costs a
/// dictionary probe per component after the first time.
/// </summary>
internal static class ClipEventDispatch
{
    /// <summary>Returns how many components received the call.</summary>
    public static int Send(SceneObject target, string methodName)
    {
        var components = target.Components;
        int count = components.Count;
        int received = 0;
        // By index over the count at the start: a receiver may add components.
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed) continue;
            var method = MethodLookup.Find(c.GetType(), methodName);
            if (method is null) continue;
            method.Invoke(c, null);
            received++;
        }
        return received;
    }
}
