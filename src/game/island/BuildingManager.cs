using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The island's purchasable content: the three buildings and the three islands at sea, their
/// pads, markers and prices, and which of them are unlocked. Lists are indexed by
/// <see cref="BuildingType"/> values; entries that no building uses stay empty.
/// </summary>
public partial class BuildingManager : Component
{
    public const float GrowTime = 1f;
    public const float GrownScale = 0.6f;
    public const string UnlockLogPrefix = "buildingType:";

    /// <summary>The first island's value; islands sit at list entries 7-9, their value minus 20.</summary>
    private const int FirstIsland = (int)BuildingType.UnLockIsland1;
    private const int LastIsland = (int)BuildingType.UnLockIsland3;
    private const int IslandListOffset = 20;

    private static readonly SceneSlot<BuildingManager> Slot = new();

    /// <summary>The current game's BuildingManager (see <see cref="Scene.Current"/>).</summary>
    public static BuildingManager instance => Slot.Current!;

    public List<SceneObject?> buildings = new();
    public List<SceneObject?> touchnewpoints = new();
    public List<SceneObject?> touchpoints = new();
    public List<int> buildingCost = new();

    /// <summary>What each price buys, by the same index as <see cref="buildingCost"/>: "Storage shed", an island's name.</summary>
    public List<string> names = new();
    public List<SceneObject?> buildingsWall = new();
    public Dictionary<BuildingType, bool> buildLockMap = new();
    public SceneObject? CapityPanel;
    public WorldText? CapityText;

    /// <summary>Tint every mesh of an island takes once it is unlocked.</summary>
    public Vector4 enMaterial = Vector4.One;

    /// <summary>Squared distance from the shed within which its capacity panel shows.</summary>
    public float distance = 100f;

    private readonly List<MeshView> islandMeshes = new();

    // A restore replays unlocks the player made in an earlier session; only new ones are logged.
    private bool restoring;

    protected override void OnCreate()
    {
        Slot.Set(Scene, this);
        buildLockMap = new Dictionary<BuildingType, bool>();
    }

    /// <summary>
    /// Replay a saved map in its order. Only the building pads (4-23) and the islands (27-29) are
    /// restored: a stray small key would hide the ship's build or boarding pad for good.
    /// </summary>
    public void LoadGameSaveData(Dictionary<BuildingType, bool>? savedMap)
    {
        if (savedMap is null) return;
        // The caller may hand over the live map itself; walk a copy so unlocking cannot disturb the walk.
        var entries = new List<KeyValuePair<BuildingType, bool>>(savedMap);
        restoring = true;
        try
        {
            for (int i = 0; i < entries.Count; i++)
            {
                if (!entries[i].Value) continue;
                int key = (int)entries[i].Key;
                if (key >= (int)BuildingType.ShedBuilding && key < (int)BuildingType.Shed) ShowBuilding(key);
                else if (key >= FirstIsland && key <= LastIsland) UnLockIsLand(entries[i].Key);
            }
        }
        finally
        {
            restoring = false;
        }
    }

    /// <summary>Unlock a building: it grows in, then its scaffold goes and its zone's marker shows (at once on a restore). Its pad hides at once.</summary>
    public void ShowBuilding(int index)
    {
        var building = At(buildings, index);
        if (building is not null)
        {
            building.Show();
            if (restoring)
            {
                // A restored harbour is there at once: the game may open standing still under the
                // welcome card, where a grow-in would wait, and the shops with it.
                building.Transform.LocalScale = new Vector3(GrownScale);
                Grown(index);
            }
            else
            {
                Scene.Tweens.Scale(building.Transform, GrownScale, GrowTime).WhenDone(() => Grown(index));
            }
            Unlock((BuildingType)index);
        }
        ShowTochPoint(index, false);
    }

    private void Grown(int index)
    {
        ShowBuildingWall(index, false);
        ShowTochNewPoint(index, true);
    }

    /// <summary>Unlock an island at sea: full size at once, and every mesh on it takes the built look.</summary>
    public void UnLockIsLand(BuildingType buildingType)
    {
        if (CheckBuildUnLock(buildingType)) return;
        int value = (int)buildingType;
        if (value < FirstIsland || value > LastIsland) return;
        var island = At(buildings, value - IslandListOffset);
        if (island is null) return;

        island.Transform.LocalScale = Vector3.One;
        islandMeshes.Clear();
        island.GetComponentsInChildren(islandMeshes);
        for (int i = 0; i < islandMeshes.Count; i++) islandMeshes[i].Tint = enMaterial;
        islandMeshes.Clear();
        Unlock(buildingType);
    }

    public bool CheckBuildUnLock(BuildingType buildingType) =>
        buildLockMap.TryGetValue(buildingType, out bool unlocked) && unlocked;

    public void ShowTochPoint(int index, bool status) => SetShown(At(touchpoints, index), status);

    public void ShowTochNewPoint(int index, bool status) => SetShown(At(touchnewpoints, index), status);

    public void ShowBuildingWall(int index, bool status) => SetShown(At(buildingsWall, index), status);

    public void SetCapityPanelStatus(bool status) => SetShown(CapityPanel, status);

    private void Unlock(BuildingType key)
    {
        bool wasUnlocked = CheckBuildUnLock(key);
        buildLockMap[key] = true;
        if (!wasUnlocked && !restoring)
        {
            Scene.Log.Info(UnlockLogPrefix + ((int)key).ToString(CultureInfo.InvariantCulture));
            bool island = (int)key >= FirstIsland && (int)key <= LastIsland;
            SoundCueEvent.Raise(island ? SoundCue.IslandUnlocked : SoundCue.BuildingGrew);
        }
    }

    /// <summary>The name of a pad's purchase, by building value (an island by its zone value); empty when it has none.</summary>
    public string NameOf(BuildingType type)
    {
        int index = PriceIndex(type);
        return index >= 0 && index < names.Count ? names[index] : "";
    }

    /// <summary>Where a building value's price and name sit in <see cref="buildingCost"/> and <see cref="names"/>: an island's zone value less the offset.</summary>
    public static int PriceIndex(BuildingType type) => (int)type >= FirstIsland ? (int)type - IslandListOffset : (int)type;

    private static SceneObject? At(List<SceneObject?> list, int index) =>
        index >= 0 && index < list.Count ? list[index] : null;

    private static void SetShown(SceneObject? obj, bool status)
    {
        if (obj is null || obj.ActiveSelf == status) return;
        obj.SetActive(status);
    }
}
