using System.Diagnostics;
using System.Text;

namespace Harbour.Desktop.Tests.Smoke;

/// <summary>The real built program, started under xvfb-run when it is there, with its data folder kept in a test folder.</summary>
internal sealed class ProgramRun : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    // Under xvfb-run the program's own status is written here by the shell that starts it: xvfb-run
    // ends with a status of its own when its clean-up fails (its temporary folder, a server already
    // gone), which under load came now and then after a program that had done all it should.
    private const string KeepStatus = "status=$1; shift; \"$@\"; code=$?; echo $code > \"$status\"; exit $code";

    private readonly Process process;
    private readonly string? statusFile;
    private readonly StringBuilder log = new();

    private ProgramRun(Process process, string? statusFile)
    {
        this.process = process;
        this.statusFile = statusFile;
    }

    public int? ExitCode => process.HasExited ? Status() : null;

    public string Log
    {
        get
        {
            lock (log) return log.ToString();
        }
    }

    /// <param name="display">False runs without xvfb-run and without DISPLAY; a text sets DISPLAY to it.</param>
    /// <param name="serverArgs">Extra options for the X server xvfb-run starts.</param>
    /// <param name="program">Another copy of the program than the one built beside these tests.</param>
    public static ProgramRun Start(string folder, string dataHome, IReadOnlyList<string> args, object? display = null, string? serverArgs = null, string? program = null)
    {
        var psi = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        string? statusFile = null;
        if (display is null && Display.XvfbRun is { } xvfb)
        {
            psi.FileName = xvfb;
            statusFile = Path.Combine(folder, "exit-status-" + Guid.NewGuid().ToString("N"));
            string screen = (serverArgs is null ? "" : serverArgs + " ") + "-screen 0 1280x720x24";
            foreach (string a in (string[])["-a", "-s", screen, "/bin/sh", "-c", KeepStatus, "sh", statusFile, dotnet]) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = dotnet;
            if (display is false)
            {
                psi.Environment.Remove("DISPLAY");
                psi.Environment.Remove("WAYLAND_DISPLAY");
            }
            else if (display is string name)
            {
                psi.Environment["DISPLAY"] = name;
            }
        }
        psi.ArgumentList.Add(program ?? ProgramPath());
        foreach (string a in args) psi.ArgumentList.Add(a);
        // Keep the run's saved game out of the user's own data folder.
        psi.Environment["XDG_DATA_HOME"] = dataHome;

        var process = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + psi.FileName);
        var run = new ProgramRun(process, statusFile);
        process.OutputDataReceived += (_, e) => run.Add(e.Data);
        process.ErrorDataReceived += (_, e) => run.Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return run;
    }

    public static (int exitCode, string log) Run(string folder, string dataHome, IReadOnlyList<string> args, object? display = null, string? serverArgs = null, string? program = null)
    {
        using var run = Start(folder, dataHome, args, display, serverArgs, program);
        return (run.WaitForExit(), run.Log);
    }

    /// <summary>The exit status; fails the test when the program has not ended within the timeout.</summary>
    public int WaitForExit()
    {
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not end within {Timeout.TotalSeconds} s; its output:\n{Log}");
        }
        process.WaitForExit();
        return Status();
    }

    private int Status()
    {
        if (statusFile is null || !File.Exists(statusFile)) return process.ExitCode;
        return int.Parse(File.ReadAllText(statusFile).Trim(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    private void Add(string? line)
    {
        if (line is null) return;
        lock (log) log.AppendLine(line);
    }

    /// <summary>The program built beside these tests, in the same configuration.</summary>
    public static string ProgramPath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name;
        string configuration = here.Parent?.Name ?? "Debug";
        for (var dir = here; dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Harbour.slnx"))) continue;
            string built = Path.Combine(dir.FullName, "src", "desktop", "bin", configuration, framework, "Harbour.dll");
            if (File.Exists(built)) return built;
            break;
        }
        string beside = Path.Combine(AppContext.BaseDirectory, "Harbour.dll");
        Assert.True(File.Exists(beside), "cannot find the built program (Harbour.dll)");
        return beside;
    }
}
