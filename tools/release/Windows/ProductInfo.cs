using System.Reflection;
using Harbour.Game;

namespace Harbour.Release;

/// <summary>The name, version, maker and copyright the build stamped on the game, for every package to show.</summary>
internal sealed record ProductInfo(string Name, string Version, string Company, string Copyright)
{
    /// <summary>The macOS bundle id; a reverse domain the game owns would be better, once it has one.</summary>
    public const string BundleId = "org.harbourgame.Harbour";

    public static ProductInfo FromGame()
    {
        var game = typeof(GameVersion).Assembly;
        return new ProductInfo(
            game.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? "Harbour",
            GameVersion.Text,
            game.GetCustomAttribute<AssemblyCompanyAttribute>()?.Company ?? "",
            game.GetCustomAttribute<AssemblyCopyrightAttribute>()?.Copyright ?? "");
    }
}
