using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The one saved game. Reading it back into a record comes with the save feature; until then
/// every start is a new game.
/// </summary>
public class SaveManager : Component
{
    public static SaveManager Instance = null!;

    public float saveTimeDelta = 5f;
    public float curSaveTimeDelta;

    /// <summary>The record last read or written; null until then, which start-up reads as a new game.</summary>
    public SaveModel? curSaveModel;

    public string playerSaveKey = "playerData";

    protected override void OnCreate() => GameInstances.Publish(this);

    /// <summary>Restore the global state from the stored record, if there is one; leaves <see cref="curSaveModel"/> as it is otherwise.</summary>
    public void LoadGameData()
    {
    }
}
