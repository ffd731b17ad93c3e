namespace Harbour.Game;

/// <summary>Shop page, and the kind of a hired unit.</summary>
public enum PanelType
{
    Worker = 0,
    Updater = 1,
    Boat = 2,
}
