using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Hands out scene objects by name and reuses hidden ones. There is no explicit return: hiding an
/// object (or any of its ancestors) frees it for the next request of the same name. The pool only
/// grows; it never destroys anything.
/// </summary>
public class ObjectPooler : Component
{
    public const string TemplateFolder = "Pool/";

    private static readonly SceneSlot<ObjectPooler> Slot = new();

    /// <summary>The current game's ObjectPooler (see <see cref="Scene.Current"/>).</summary>
    public static ObjectPooler instance => Slot.Current!;

    public List<SceneObject> pooledObjects = new();

    protected override void OnStart()
    {
        // The pool may already hold what the scene's build made ahead: keep it.
        Slot.Set(Scene, this);
    }

    /// <summary>
    /// Build <paramref name="count"/> hidden objects named <paramref name="poolType"/> up front, as
    /// <see cref="Spawn(string, Vector3, Quaternion)"/> (under the pooler) or, when not
    /// <paramref name="placed"/>, as <see cref="Spawn(string)"/> would, so play never builds one mid-frame.
    /// </summary>
    public void Prewarm(string poolType, int count, bool placed)
    {
        int have = 0;
        for (int i = 0; i < pooledObjects.Count; i++)
        {
            if (string.Equals(pooledObjects[i].Name, poolType, StringComparison.Ordinal)) have++;
        }
        var template = Scene.Resources.LoadTemplate(TemplateFolder + poolType);
        if (template is null) return;
        for (; have < count; have++)
        {
            var obj = template.Build(Scene);
            if (placed) obj.Transform.SetParent(Transform, keepWorld: true);
            Adopt(obj, poolType).Hide();
        }
    }

    /// <summary>The oldest free object named <paramref name="poolType"/>, placed in world space; null when no template exists.</summary>
    public SceneObject? Spawn(string poolType, Vector3 pos, Quaternion rot)
    {
        var free = FindFree(poolType);
        if (free is not null)
        {
            free.Transform.SetPositionAndRotation(pos, rot);
            free.Show();
            return free;
        }

        var template = Scene.Resources.LoadTemplate(TemplateFolder + poolType);
        if (template is null) return null;
        var obj = template.Build(Scene);
        obj.Transform.SetParent(Transform, keepWorld: true);
        obj.Transform.SetPositionAndRotation(pos, rot);
        return Adopt(obj, poolType);
    }

    /// <summary>
    /// The oldest free object named <paramref name="poolType"/>, only shown; a new one keeps the
    /// template's own placement at the top of the hierarchy.
    /// </summary>
    public SceneObject? Spawn(string poolType)
    {
        var free = FindFree(poolType);
        if (free is not null)
        {
            free.Show();
            return free;
        }

        var template = Scene.Resources.LoadTemplate(TemplateFolder + poolType);
        if (template is null) return null;
        return Adopt(template.Build(Scene), poolType);
    }

    /// <summary>Hide every pooled object that is shown by its own flag.</summary>
    public void DespawnAll()
    {
        for (int i = 0; i < pooledObjects.Count; i++)
        {
            var obj = pooledObjects[i];
            if (obj.ActiveSelf) obj.Hide();
        }
    }

    private SceneObject? FindFree(string poolType)
    {
        for (int i = 0; i < pooledObjects.Count; i++)
        {
            var obj = pooledObjects[i];
            if (!obj.ActiveInHierarchy && string.Equals(obj.Name, poolType, StringComparison.Ordinal)) return obj;
        }
        return null;
    }

    private SceneObject Adopt(SceneObject obj, string poolType)
    {
        obj.Name = poolType;
        obj.Show();
        pooledObjects.Add(obj);
        return obj;
    }
}
