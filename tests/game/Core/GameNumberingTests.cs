namespace Harbour.Game.Tests.Core;

public sealed class GameNumberingTests
{
    // A building's own zone is its pad plus 20; the zone minus 24 is its shop page.
    [Theory]
    [InlineData(BuildingType.ShedBuilding, BuildingType.Shed, PanelType.Worker)]
    [InlineData(BuildingType.FixBuilding, BuildingType.Fix, PanelType.Updater)]
    [InlineData(BuildingType.DockBuilding, BuildingType.Dock, PanelType.Boat)]
    public void Pads_zones_and_pages_are_linked_by_fixed_offsets(BuildingType pad, BuildingType zone, PanelType page)
    {
        Assert.Equal(zone, pad + 20);
        Assert.Equal(page, (PanelType)(zone - 24));
    }

    // An island zone's list index is its value minus 20, after the building pads at 4-6.
    [Theory]
    [InlineData(BuildingType.UnLockIsland1, 7)]
    [InlineData(BuildingType.UnLockIsland2, 8)]
    [InlineData(BuildingType.UnLockIsland3, 9)]
    public void Island_zones_index_the_lists_after_the_pads(BuildingType zone, int index) =>
        Assert.Equal(index, (int)zone - 20);
}
