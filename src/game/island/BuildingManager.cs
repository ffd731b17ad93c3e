using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The island's purchasable content: the three buildings and the three islands at sea, their
/// pads, markers and prices, and which of them are unlocked. Lists are indexed by
/// <see cref="BuildingType"/> values; entries that no building uses stay empty.
/// </summary>
public class BuildingManager : Component
{
    public static BuildingManager instance = null!;

    public List<SceneObject?> buildings = new();
    public List<SceneObject?> touchnewpoints = new();
    public List<SceneObject?> touchpoints = new();
    public List<int> buildingCost = new();
    public List<SceneObject?> buildingsWall = new();
    public Dictionary<BuildingType, bool> buildLockMap = new();
    public SceneObject? CapityPanel;
    public UIText? CapityText;

    /// <summary>Tint every mesh of an island takes once it is unlocked.</summary>
    public System.Numerics.Vector4 enMaterial = System.Numerics.Vector4.One;

    /// <summary>Squared distance from the shed within which its capacity panel shows.</summary>
    public float distance = 100f;

    protected override void OnCreate()
    {
        instance = this;
        buildLockMap = new Dictionary<BuildingType, bool>();
    }

    /// <summary>Restore the unlocked buildings from a saved map; nothing when there is none.</summary>
    public void LoadGameSaveData(Dictionary<BuildingType, bool>? buildLockMap)
    {
    }

    public void ShowTochPoint(int index, bool status) => touchpoints[index]?.SetActive(status);

    /// <summary>Show or hide the shed's capacity panel for the avatar at <paramref name="pos"/>.</summary>
    public void CheckPlayerCloseCapity(System.Numerics.Vector3 pos)
    {
    }

    /// <summary>Unlock and show a building.</summary>
    public void ShowBuilding(int index)
    {
        var building = buildings[index];
        if (building is not null)
        {
            building.Show();
            building.Transform.LocalScale = new System.Numerics.Vector3(0.6f);
            buildLockMap[(BuildingType)index] = true;
        }
        ShowTochPoint(index, false);
    }

    public bool CheckBuildUnLock(BuildingType buildingType) =>
        buildLockMap.TryGetValue(buildingType, out bool unlocked) && unlocked;
}
