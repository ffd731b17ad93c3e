using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The analytics manager with its clients, handed over before its creation handler starts them.</summary>
public static class SdkBuilder
{
    public static SdkManager Build(Scene scene, IAnalyticsClient? analytics)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var manager = new SdkManager();
        if (analytics is not null) manager.analytics = analytics;
        return scene.CreateObject("SdkManager").AddComponent(manager);
    }
}
