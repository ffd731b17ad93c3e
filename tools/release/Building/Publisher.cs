/*
 * Starts the dotnet command line as a child process, collects both of its output streams and turns
 * a non-zero exit code into an exception carrying that output.
 */
using System.Diagnostics;

namespace Harbour.Release;

/// <summary>Runs `dotnet publish` of the desktop host for one platform, self-contained.</summary>
internal static class Publisher
{
    public static void Publish(string tree, string rid, string output)
    {
        // Cleared first so that files from an earlier publish cannot end up in the new package.
        if (Directory.Exists(output)) Directory.Delete(output, recursive: true);
        var psi = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Passed one by one through ArgumentList, which does the quoting, so paths with spaces
        // stay whole.
        foreach (string a in (string[])["publish", Path.Combine(tree, "src", "desktop", "Harbour.Desktop.csproj"), "-c", "Release", "-r", rid, "--self-contained", "true",
                     "-p:DebugType=none", "-p:GenerateDocumentationFile=false", "-o", output, "-nologo", "-v:q", "-nodeReuse:false"])
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        psi.Environment["DOTNET_NOLOGO"] = "1";
        using var process = Process.Start(psi) ?? throw new InvalidOperationException("could not start dotnet");
        // Read in the background while stdout is drained below: if the two were read in turn, a
        // full stderr pipe would block the child and this method would wait forever.
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"dotnet publish for {rid} failed ({process.ExitCode}):\n{stdout}{stderr.Result}");
    }

    // Under `dotnet run` the SDK says which dotnet it is; else the one on PATH.
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
