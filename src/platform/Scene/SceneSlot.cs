namespace Harbour.Platform;

/// <summary>
/// One object per scene under a class-level name: a manager that every part of its game reaches as
/// <c>SomeManager.instance</c>. The slot itself holds nothing; the object lives in the scene, so two
/// games in one process each see their own, and a closed scene takes its objects with it.
/// Declare one per class, <c>private static readonly SceneSlot&lt;T&gt; Slot = new();</c>.
/// </summary>
public sealed class SceneSlot<T> where T : class
{
    private readonly int index = SceneSlotNumbers.Take();

    /// <summary>The object in the current scene (<see cref="Scene.Current"/>); null with no scene current or none set.</summary>
    public T? Current
    {
        get
        {
            var scene = Scene.Current;
            return scene is null ? null : In(scene);
        }
    }

    /// <summary>The object in <paramref name="scene"/>, null when none is set.</summary>
    public T? In(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.SlotValue(index) as T;
    }

    public void Set(Scene scene, T? value)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.SetSlotValue(index, value);
    }
}
