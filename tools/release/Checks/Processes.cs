/*
 * Runs a command and returns its exit code with standard output followed by standard error, and
 * finds tools on PATH. A timeout gives code -1 and a message in place of the output, so callers
 * treat it like any other failed run.
 */
using System.Diagnostics;

namespace Harbour.Release;

/// <summary>Starting the checks' programs: with a time limit, their output kept for the report.</summary>
internal static class Processes
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static (int Code, string Output) Start(string[] command, string folder, IReadOnlyDictionary<string, string>? environment = null)
    {
        var psi = new ProcessStartInfo(command[0])
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        for (int i = 1; i < command.Length; i++) psi.ArgumentList.Add(command[i]);
        if (environment is not null)
        {
            foreach (var (name, value) in environment) psi.Environment[name] = value;
        }
        using var process = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + command[0]);
        // Both streams are read while the program runs; an unread pipe could fill up and block it
        // until the limit.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            // Wrappers such as xvfb-run start children, which would live on if only the parent
            // were killed.
            process.Kill(entireProcessTree: true);
            return (-1, "timed out after " + Limit.TotalSeconds + " s");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public static string? OnPath(string tool)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool))) return Path.Combine(dir, tool);
        }
        return null;
    }
}
