using Harbour.Game;
using System.Globalization;

namespace Harbour.Desktop;

/// <summary>Command-line switches, for tooling only: the game itself is configured by content/.</summary>
internal sealed record HostOptions
{
    public static readonly string Usage =
        "usage: Harbour [--version] [--frames N] [--screenshot FILE.png] [--bench [WIDTHxHEIGHT]] [--ratio [WIDTHxHEIGHT]] [--gallery] [--dev] [--colliders] [--no-shadows] [--write-sounds FOLDER] [--autoplay] [--scenario " + string.Join("|", Scenarios.Names) + "]";

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame drawn as a PNG here.</summary>
    public string? Screenshot { get; init; }

    public bool Bench { get; init; }

    /// <summary>Window size for --bench (1280x720 unless given).</summary>
    public (int Width, int Height) BenchSize { get; init; } = (1280, 720);

    /// <summary>Window size for the renderer ratio bench; null when not asked for.</summary>
    public (int Width, int Height)? Ratio { get; init; }

    /// <summary>Write every synthesised sound as a WAV file into this folder and exit, without a window.</summary>
    public string? WriteSounds { get; init; }

    public bool Gallery { get; init; }

    /// <summary>Print the game's version and exit, without a window.</summary>
    public bool Version { get; init; }

    /// <summary>Draw no contact shadows: the other half of a side-by-side bench.</summary>
    public bool NoShadows { get; init; }

    /// <summary>A developer's window: F5 rebuilds the game from content with the same seed.</summary>
    public bool Dev { get; init; }

    /// <summary>Start with the collider view (F3) already on.</summary>
    public bool Colliders { get; init; }

    /// <summary>A demo: the bot plays; touching any control takes over, and the bot resumes after 10 s idle.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Play this scripted moment on a fresh game, headless, and show it (see <see cref="Scenarios"/>).</summary>
    public string? Scenario { get; init; }

    /// <summary>Whether the run plays the player's own game, in the data folder; scripted runs and tools keep out of it.</summary>
    public bool UsesDataFolder => Scenario is null && !Autoplay && WriteSounds is null && !Gallery;

    /// <summary>Null with a message when the switches make no sense.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        error = null;
        var options = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--frames":
                    if (i + 1 >= args.Count || !int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                    {
                        error = "--frames needs a whole number of frames above zero";
                        return null;
                    }
                    options = options with { Frames = n };
                    break;
                case "--screenshot":
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }
                    string shot = Path.GetFullPath(args[++i]);
                    // Only the file is made: a folder that is not there is a mistyped path, not one to create.
                    if (Path.GetDirectoryName(shot) is { } shotFolder && !Directory.Exists(shotFolder))
                    {
                        error = "--screenshot: the folder " + shotFolder + " does not exist";
                        return null;
                    }
                    options = options with { Screenshot = shot };
                    break;
                case "--write-sounds":
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--write-sounds needs a folder";
                        return null;
                    }
                    options = options with { WriteSounds = Path.GetFullPath(args[++i]) };
                    break;
                case "--bench":
                    if (!TryOptionalSize(args, ref i, out var benchSize))
                    {
                        error = "--bench takes a window size like 1920x1080";
                        return null;
                    }
                    options = options with { Bench = true, BenchSize = benchSize };
                    break;
                case "--ratio":
                    if (!TryOptionalSize(args, ref i, out var size))
                    {
                        error = "--ratio takes a window size like 1920x1080";
                        return null;
                    }
                    options = options with { Ratio = size };
                    break;
                case "--version":
                    options = options with { Version = true };
                    break;
                case "--gallery":
                    options = options with { Gallery = true };
                    break;
                case "--dev":
                    options = options with { Dev = true };
                    break;
                case "--no-shadows":
                    options = options with { NoShadows = true };
                    break;
                case "--colliders":
                    options = options with { Colliders = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--scenario":
                    if (i + 1 >= args.Count || !Scenarios.IsKnown(args[i + 1]))
                    {
                        error = "--scenario needs one of: " + string.Join(", ", Scenarios.Names);
                        return null;
                    }
                    options = options with { Scenario = args[++i] };
                    break;
                default:
                    error = "unknown switch " + args[i];
                    return null;
            }
        }
        return options;
    }

    /// <summary>A size after the switch if one follows (anything not itself a switch), else 1280x720.</summary>
    private static bool TryOptionalSize(IReadOnlyList<string> args, ref int i, out (int, int) size)
    {
        size = (1280, 720);
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return true;
        return TryParseSize(args[++i], out size);
    }

    private static bool TryParseSize(string text, out (int, int) size)
    {
        size = default;
        int x = text.IndexOf('x', StringComparison.Ordinal);
        if (x <= 0) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < 64 || h < 64) return false;
        size = (w, h);
        return true;
    }
}
