using System.Diagnostics;
using System.Globalization;
using Harbour.Platform;
using Xunit.Abstractions;

namespace Harbour.Desktop.Tests.Smoke;

/// <summary>
/// The real program against what can stand in its data folder and around it: devices, pipes,
/// a second copy of itself, no display, and the signals that used to end it without a save.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DataFolderWindowTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly ScratchFolder scratch = new("harbour-folder-");

    public DataFolderWindowTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(DataFolder);
    }

    public void Dispose() => scratch.Dispose();

    private string folder => scratch.Path;

    private string DataHome => scratch.DataHome;
    private string DataFolder => scratch.DataFolder;
    private string SettingsFile => Path.Combine(DataFolder, FileSettingsStore.FileName);

    [DisplayTheory]
    [InlineData(FileSettingsStore.FileName, "/dev/zero")]
    [InlineData(FileSettingsStore.FileName, "/dev/urandom")]
    [InlineData(FileSettingsStore.FileName, "pipe")]
    [InlineData("analytics.jsonl", "pipe")]
    [InlineData("analytics.jsonl", "/dev/zero")]
    public void A_device_or_pipe_in_the_data_folder_is_moved_aside_and_the_game_plays(string file, string what)
    {
        string path = Path.Combine(DataFolder, file);
        if (what == "pipe") Process.Start("mkfifo", [path]).WaitForExit();
        else File.CreateSymbolicLink(path, what);

        var (exitCode, log) = ProgramRun.Run(folder, DataHome, ["--frames", "120"]);
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        Assert.Contains("kept as " + path + ".not-a-file.", log, StringComparison.Ordinal);
        Assert.Single(Directory.GetFileSystemEntries(DataFolder, file + ".not-a-file.*"));
        // The game saved on the way out, into a plain file of its own.
        Assert.Equal(FileKind.Regular, FileKinds.Of(SettingsFile));
    }

    [DisplayFact]
    public void A_second_game_on_the_same_data_folder_says_so_and_leaves_the_save_alone()
    {
        using var first = ProgramRun.Start(folder, DataHome, []);
        int pid = WaitForHolder(first);
        Assert.True(WaitFor(() => File.Exists(SettingsFile), TimeSpan.FromSeconds(60)), "the first game never saved: " + first.Log);
        // Held still, the first game writes nothing while the second one starts.
        Signal(pid, "STOP");
        Assert.True(WaitFor(() => Stopped(pid), TimeSpan.FromSeconds(10)), "the first game did not stop");
        var before = Listing();

        var (exitCode, log) = ProgramRun.Run(folder, DataHome, ["--frames", "30"]);
        output.WriteLine(log);
        var after = Listing();
        Signal(pid, "CONT");

        Assert.True(exitCode == 4, "exit " + exitCode + ": " + log);
        Assert.Contains(SingleInstance.AlreadyRunningText + " (" + DataFolder + ")", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled", log, StringComparison.Ordinal);
        Assert.Equal(before, after);
        Signal(pid, "TERM");
        Assert.Equal(0, first.WaitForExit());

        // The lock went with the first game: a third one plays.
        Assert.Equal(0, ProgramRun.Run(folder, DataHome, ["--frames", "10"]).exitCode);
    }

    [DisplayFact]
    public void A_game_killed_outright_lets_the_next_one_take_the_folder()
    {
        using var first = ProgramRun.Start(folder, DataHome, []);
        int pid = WaitForHolder(first);
        Signal(pid, "KILL");
        first.WaitForExit();

        var (exitCode, log) = ProgramRun.Run(folder, DataHome, ["--frames", "10"]);
        output.WriteLine(log);
        Assert.Equal(0, exitCode);
    }

    public static TheoryData<string> QuitSignals()
    {
        var signals = new TheoryData<string> { "USR1", "USR2", "ALRM" };
        // A shell without job control starts its background jobs with SIGQUIT ignored, and a program
        // keeps a signal it was started ignoring ignored: only where it reaches us can it be tested.
        if (!InheritedIgnored(3)) signals.Add("QUIT");
        return signals;
    }

    [DisplayTheory]
    [MemberData(nameof(QuitSignals))]
    public void A_signal_that_ends_the_process_ends_the_game_with_a_save(string signal)
    {
        using var game = ProgramRun.Start(folder, DataHome, []);
        int pid = WaitForHolder(game);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        // The lock is taken before the game is built, and the autosave comes five seconds into play.
        Assert.False(File.Exists(SettingsFile), "saved before the signal");

        Signal(pid, signal);

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("playerData", File.ReadAllText(SettingsFile), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_with_its_own_status()
    {
        var (exitCode, log) = ProgramRun.Run(folder, DataHome, ["--frames", "10"], display: false);
        output.WriteLine(log);

        Assert.Equal(5, exitCode);
        Assert.Contains("no display found: set DISPLAY, or run under xvfb-run", log, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(DataFolder));
    }

    [Fact]
    public void A_display_that_is_not_there_is_named_and_the_program_exits_with_its_own_status()
    {
        var (exitCode, log) = ProgramRun.Run(folder, DataHome, ["--frames", "10"], display: ":4093");
        output.WriteLine(log);

        Assert.Equal(5, exitCode);
        Assert.Contains("could not open a window on display :4093", log, StringComparison.Ordinal);
    }

    // Every file of the data folder with its size, time and contents.
    private string Listing() => string.Join("\n", Directory.GetFiles(DataFolder).Order(StringComparer.Ordinal).Select(f =>
        f + " " + File.GetLastWriteTimeUtc(f).Ticks.ToString(CultureInfo.InvariantCulture) + " " + Cat(f)));

    // The game writes its process id, a whole line, into the lock file once it holds the folder. The
    // file is only read: taking the lock to look, even for a moment, turned away a game that came
    // for it in that moment, as the second game it was meant to be.
    private int WaitForHolder(ProgramRun run)
    {
        string lockFile = Path.Combine(DataFolder, DataFolderLock.FileName);
        int pid = 0;
        bool held = WaitFor(() =>
        {
            if (run.ExitCode is not null) return true;
            if (!File.Exists(lockFile)) return false;
            string text = Cat(lockFile);
            return text.EndsWith('\n') && int.TryParse(text.AsSpan().TrimEnd('\n'), NumberStyles.None, CultureInfo.InvariantCulture, out pid);
        }, TimeSpan.FromSeconds(60));
        Assert.True(held && run.ExitCode is null, "the game never held its data folder: " + run.Log);
        return pid;
    }

    // The runtime's own reads take a shared lock, which the game's exclusive one refuses; cat takes none.
    private static string Cat(string file)
    {
        using var cat = Process.Start(new ProcessStartInfo("cat", [file]) { RedirectStandardOutput = true })!;
        string text = cat.StandardOutput.ReadToEnd();
        cat.WaitForExit();
        return text;
    }

    private static bool WaitFor(Func<bool> condition, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    private static void Signal(int pid, string signal)
    {
        using var kill = Process.Start("kill", ["-" + signal, pid.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    // SIGSTOP lands when each thread next passes through the kernel: held still means every thread says so.
    private static bool Stopped(int pid)
    {
        foreach (string task in Directory.GetDirectories("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/task"))
        {
            string stat = File.ReadAllText(Path.Combine(task, "stat"));
            // The state follows the command name, which is in parentheses and may hold spaces.
            char state = stat[(stat.LastIndexOf(')') + 2)..][0];
            if (state != 'T' && state != 't') return false;
        }
        return true;
    }

    private static bool InheritedIgnored(int signal)
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith("SigIgn:", StringComparison.Ordinal)) continue;
            ulong mask = ulong.Parse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            return (mask & (1UL << (signal - 1))) != 0;
        }
        return false;
    }
}
