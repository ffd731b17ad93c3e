namespace Harbour.Platform;

/// <summary>A recipe that builds a fresh object tree; "loading" a template path returns this, copying runs it.</summary>
public sealed class Template
{
    private readonly Func<Scene, SceneObject> recipe;

    public Template(string path, Func<Scene, SceneObject> recipe)
    {
        Path = path;
        this.recipe = recipe;
    }

    public string Path { get; }

    /// <summary>Build a new copy at the scene root, with the recipe's own position and rotation.</summary>
    public SceneObject Build(Scene scene)
    {
        var root = recipe(scene);
        root.Template = this;
        return root;
    }
}
