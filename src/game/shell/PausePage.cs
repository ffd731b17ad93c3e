/*
 * Names the pause menu's pages; their numeric values index its arrays.
 */
namespace Harbour.Game;

public enum PausePage
{
    Main,
    Settings,
    Controls,
}
