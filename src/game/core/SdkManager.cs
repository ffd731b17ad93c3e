using System.Globalization;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Reports milestones to analytics, each at most once per installation: the settings store keeps
/// a key per event sent, and <see cref="eventMap"/> spares the store look-ups within a run.
/// </summary>
public class SdkManager : Component
{
    private static readonly SceneSlot<SdkManager> Slot = new();

    /// <summary>The current game's SdkManager (see <see cref="Scene.Current"/>).</summary>
    public static SdkManager Instance => Slot.Current!;

    public Dictionary<string, bool> eventMap = new();

    /// <summary>Set by the scene builder before the component is added; a memory recorder when left empty.</summary>
    public IAnalyticsClient analytics = new MemoryAnalyticsClient();

    public ISocialClient social = new IdleSocialClient();

    /// <summary>
    /// Whether the game runs inside the authoring tool on a Windows desktop, where nothing may be
    /// reported or marked. Our builds never do.
    /// </summary>
    public bool InAuthoringToolOnWindows { get; set; }

    protected override void OnCreate()
    {
        Slot.Set(Scene, this);
        social.Initialise();
        analytics.Initialise(Scene.Clock);
        eventMap = new Dictionary<string, bool>();
    }

    public void ReportNormalEvent(string eventName)
    {
        if (InAuthoringToolOnWindows) return;
        if (eventMap.ContainsKey(eventName)) return;
        var store = Scene.Settings;
        if (store.HasKey(eventName))
        {
            eventMap[eventName] = true;
            return;
        }
        // The map is filled by the next report, from the key written here.
        store.SetInt(eventName, 1);
        analytics.DesignEvent(eventName);
    }

    public void ReportNormalEvent(int level) =>
        ReportNormalEvent("level" + level.ToString(CultureInfo.InvariantCulture));
}
