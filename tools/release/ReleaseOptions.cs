namespace Harbour.Release;

/// <summary>What to build: every package into one folder, or some of them, or only the icon files.</summary>
internal sealed record ReleaseOptions
{
    public const string Usage = "usage: release --out DIR [--rid linux-x64|win-x64|osx-arm64|osx-x64]... [--no-run] | release --icons DIR";

    public static readonly string[] AllRids = ["linux-x64", "win-x64", "osx-arm64", "osx-x64"];

    public string Out { get; init; } = "";

    /// <summary>The packages to make, in this order; all four unless --rid names some.</summary>
    public IReadOnlyList<string> Rids { get; init; } = AllRids;

    /// <summary>Skip starting the Linux package under Xvfb (the file checks still run).</summary>
    public bool NoRun { get; init; }

    /// <summary>Only write the icon files into this folder, to look at them.</summary>
    public string? IconsOnly { get; init; }

    public static ReleaseOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new ReleaseOptions();
        var rids = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string value = i + 1 < args.Count ? args[i + 1] : "";
            switch (args[i])
            {
                case "--out" when value.Length > 0:
                    options = options with { Out = Path.GetFullPath(args[++i]) };
                    break;
                case "--icons" when value.Length > 0:
                    options = options with { IconsOnly = Path.GetFullPath(args[++i]) };
                    break;
                case "--rid" when Array.IndexOf(AllRids, value) >= 0:
                    if (!rids.Contains(value)) rids.Add(value);
                    i++;
                    break;
                case "--no-run":
                    options = options with { NoRun = true };
                    break;
                default:
                    error = "unknown or incomplete switch " + args[i];
                    return null;
            }
        }
        if (rids.Count > 0) options = options with { Rids = rids };
        if (options.IconsOnly is null && options.Out.Length == 0)
        {
            error = "--out DIR is needed";
            return null;
        }
        return options;
    }
}
