namespace Harbour.Platform;

/// <summary>Hands each <see cref="SceneSlot{T}"/> its place in every scene's slot list.</summary>
internal static class SceneSlotNumbers
{
    // Counts the kinds of slot declared in the process; it names a place, never a game's state.
    private static int taken;

    public static int Take() => Interlocked.Increment(ref taken) - 1;
}
