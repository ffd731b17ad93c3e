using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The pooled box model; <see cref="lists"/> holds its alternative looks.</summary>
public class FishBox : Component
{
    public List<SceneObject> lists = new();

    /// <summary>Show only the look at <paramref name="level"/>; an index outside the list shows none.</summary>
    public void ShowMesh(int level)
    {
        for (int i = 0; i < lists.Count; i++)
        {
            if (i == level) lists[i].Show();
            else lists[i].Hide();
        }
    }
}
