using System.Reflection;

namespace Harbour.Game;

/// <summary>The version the build stamped on the game (set once, in Directory.Build.props).</summary>
public static class GameVersion
{
    /// <summary>The plain version, "0.1.0": what the pause menu, --version and the packages show.</summary>
    public static string Text { get; } = Read();

    /// <summary>"Harbour 0.1.0".</summary>
    public static string Title => "Harbour " + Text;

    private static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        string? text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3);
        if (string.IsNullOrEmpty(text)) return "0.0.0";
        int plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }
}
