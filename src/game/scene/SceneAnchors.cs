using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The points and paths the fish and the hired hands use: the shoals' born points, the workers'
/// two routes (idle point first, box stack last), the boats' loop and the two birth points.
/// </summary>
public class SceneAnchors : Component
{
    public List<Transform> defaultBornPoints = new();
    public List<Transform> routePath = new();
    public List<Transform> AIRoutePath = new();
    public Transform bornWorker = null!;
    public Transform bornBoat = null!;
    public List<Transform> boatPath = new();
}
