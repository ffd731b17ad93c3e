namespace Harbour.Game;

/// <summary>
/// What a trigger zone is. A building's own zone is its pad value plus 20, its shop page is the
/// zone value minus 24, and an island zone's list index is its value minus 20.
/// Values 7-23 have no member; the avatar treats 4-23 as coin unlock pads.
/// </summary>
public enum BuildingType
{
    BuildBoat = 0,
    OutBoat = 1,
    InBoat = 2,
    Sold = 3,
    ShedBuilding = 4,
    FixBuilding = 5,
    DockBuilding = 6,
    Shed = 24,
    Fix = 25,
    Dock = 26,
    UnLockIsland1 = 27,
    UnLockIsland2 = 28,
    UnLockIsland3 = 29,
}
