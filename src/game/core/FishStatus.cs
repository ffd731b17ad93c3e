/*
 * States of a fish; a field left unset reads None.
 */
namespace Harbour.Game;

public enum FishStatus
{
    None = 0,
    Idle = 1,
    Escape = 2,
}
