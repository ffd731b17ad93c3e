using Harbour.Desktop.Tests.Smoke;

namespace Harbour.Desktop.Tests.Quit;

/// <summary>A test on a virtual screen of its own: skipped, saying why, where Xvfb is not installed.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ScreenFactAttribute : FactAttribute
{
    public ScreenFactAttribute()
    {
        if (Screen.Xvfb is null) Skip = Screen.Missing;
    }
}

/// <summary>A table of cases on a virtual screen of their own, skipped like <see cref="ScreenFactAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ScreenTheoryAttribute : TheoryAttribute
{
    public ScreenTheoryAttribute()
    {
        if (Screen.Xvfb is null) Skip = Screen.Missing;
    }
}

internal static class Screen
{
    public const string Missing = "no Xvfb on PATH (install xvfb to run the window's quit tests)";

    /// <summary>The full path of Xvfb, or null.</summary>
    public static string? Xvfb { get; } = Display.FindOnPath("Xvfb");
}
