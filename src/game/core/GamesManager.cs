using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Ties the scene together: the ship, the avatar, the dock points, the tuning asset and the AI
/// tables, plus the little global state of where the player is.
/// </summary>
public class GamesManager : Component
{
    private static readonly SceneSlot<GamesManager> Slot = new();

    /// <summary>The current game's GamesManager (see <see cref="Scene.Current"/>).</summary>
    public static GamesManager instance => Slot.Current!;

    public GameConfiguration gameConfiguration = null!;
    public Player newplayer = null!;
    public Model model = null!;
    public Transform outBoatPos = null!;
    public Transform inBoatPos = null!;

    // A new game begins with the avatar on the island, and the save reads this before any boarding.
    public PlayerStatus playerStatus = PlayerStatus.岛屿;
    public Vector3 playerPos;
    public bool lockShipStatus;
    public AiUpdateData workerAiData = null!;
    public AiUpdateData boatAiData = null!;

    protected override void OnCreate() => Slot.Set(Scene, this);

    public BoatInfoItem GetBoatInfoItem() => newplayer.GetBoatInfoItem();

    public bool CheckFishFull() => newplayer.CheckFishFull();
}
