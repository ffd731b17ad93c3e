/*
 * Finds Harbour.dll by climbing from the test folder to the one holding Harbour.slnx, with
 * configuration and framework taken from the test folder's own path, and otherwise expects a copy
 * beside the tests.
 */
namespace Harbour.Desktop.Tests.Smoke;

internal static class BuiltProgram
{
    /// <summary>The program built beside these tests, in the same configuration.</summary>
    public static string Path()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
        string framework = here.Name;
        string configuration = here.Parent?.Name ?? "Debug";
        for (var dir = here; dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(System.IO.Path.Combine(dir.FullName, "Harbour.slnx"))) continue;
            string built = System.IO.Path.Combine(dir.FullName, "src", "desktop", "bin", configuration, framework, "Harbour.dll");
            if (File.Exists(built)) return built;
            // The nearest solution folder settles the search, so a program built in an enclosing
            // one is not picked up.
            break;
        }
        string beside = System.IO.Path.Combine(AppContext.BaseDirectory, "Harbour.dll");
        Assert.True(File.Exists(beside), "cannot find the built program (Harbour.dll)");
        return beside;
    }
}
