/*
 * Runs the built program under a private Xvfb server, sends it SIGTERM at chosen moments and reads
 * the settings file back to see which coin count it holds. Each test stores a save first, then
 * Launch starts the screen on first use and points the program at that display and at the test's
 * scratch folder. StartScreen sets the display name, so the X11 helpers are of use only after
 * Launch. Output from both pipes arrives on background threads and gathers in programLog under its
 * lock.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Harbour.Desktop.Tests.Smoke;
using Harbour.Game;
using Harbour.Platform;
using Xunit.Abstractions;

namespace Harbour.Desktop.Tests.Quit;

/// <summary>
/// The real program on a virtual screen of its own, asked to quit by a signal: at launch, before
/// the saved game is read, it must leave the saved game alone; minimised, it must still quit and
/// save within a second.
/// </summary>
public sealed partial class QuitSignalTests : IDisposable
{
    private const int Sigterm = 15;
    private const int SavedCoins = 1234;
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(60);

    private readonly ITestOutputHelper output;
    private readonly ScratchFolder scratch = new("harbour-quit-");
    private Process? screen;
    private string display = "";
    private readonly System.Text.StringBuilder programLog = new();

    public QuitSignalTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(DataFolder);
    }

    private string folder => scratch.Path;
    private string DataFolder => scratch.DataFolder;

    public void Dispose()
    {
        if (screen is { HasExited: false }) screen.Kill();
        screen?.Dispose();
        scratch.Dispose();
    }

    /// <summary>
    /// The delay counts from process start and no window is waited for, so the signal can arrive at
    /// different stages of startup.
    /// </summary>
    [ScreenTheory]
    [InlineData(100)]
    [InlineData(300)]
    [InlineData(600)]
    public void A_quit_signal_soon_after_launch_leaves_the_file_and_its_backup_holding_the_saved_game(int afterMs)
    {
        StoreSavedGame();
        using var game = Launch();
        Thread.Sleep(afterMs);
        Assert.Equal(0, Kill(game.Id, Sigterm));
        Assert.True(game.WaitForExit(Startup), "the program did not end after the signal");
        output.WriteLine($"exit {game.ExitCode}");

        // Both files held 1234 before the launch, so a quit that wrote a game without the loaded
        // save would show as another count or none.
        Assert.Equal(SavedCoins, CoinsIn(FileSettingsStore.FileName));
        Assert.Equal(SavedCoins, CoinsIn(FileSettingsStore.FileName + ".bak"));
    }

    [ScreenFact]
    public void A_minimised_window_quits_on_a_signal_within_a_second_and_saves()
    {
        StoreSavedGame();
        using var game = Launch();
        WaitForTheWindow(game);
        // Past the first frame, where the saved game is read.
        Thread.Sleep(1500);
        Assert.True(X11.Minimise(display, "Harbour"));
        // Minimise only sends its request and waits for no answer, so the program gets a second to
        // take it in.
        Thread.Sleep(1000);

        // The wall clock is for comparing with the file's timestamp, the stopwatch for the time
        // taken.
        var signalled = DateTime.UtcNow;
        var quitting = Stopwatch.StartNew();
        Assert.Equal(0, Kill(game.Id, Sigterm));
        bool ended = game.WaitForExit(TimeSpan.FromSeconds(1));
        output.WriteLine($"ended {ended} after {quitting.ElapsedMilliseconds} ms");
        if (!ended)
        {
            // Disposing a Process only lets go of the handle; without this the game would run on
            // after the failed test.
            game.Kill();
            Assert.Fail("a minimised window did not quit within a second of the signal");
        }

        Assert.Equal(0, game.ExitCode);
        Assert.Equal(SavedCoins, CoinsIn(FileSettingsStore.FileName));
        // The coin count alone would pass on the file stored beforehand. That one is at least 2.5
        // seconds old by now (1500 + 1000 ms of sleeps), so 50 ms of slack for coarse file times
        // cannot let it through.
        Assert.True(File.GetLastWriteTimeUtc(Path.Combine(DataFolder, FileSettingsStore.FileName)) >= signalled.AddMilliseconds(-50),
            "the file was not written when the game quit");
    }

    [ScreenFact]
    public void A_second_signal_while_quitting_waits_for_the_save()
    {
        StoreSavedGame();
        using var game = Launch();
        WaitForTheWindow(game);
        Thread.Sleep(1500);

        Assert.Equal(0, Kill(game.Id, Sigterm));
        Thread.Sleep(30);
        // The result is not asserted, since the game may have ended within the 30 ms.
        Kill(game.Id, Sigterm);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), "the program did not end");

        // A process ended by SIGTERM itself would report 143 (128 + 15), so 0 means it left by its
        // own path.
        Assert.Equal(0, game.ExitCode);
        Assert.Equal(SavedCoins, CoinsIn(FileSettingsStore.FileName));
    }

    private void WaitForTheWindow(Process game)
    {
        var shown = Stopwatch.StartNew();
        while (!X11.HasWindow(display, "Harbour"))
        {
            Assert.False(game.HasExited, "the program ended before its window showed on " + display + ": " + Heard(null));
            Assert.True(shown.Elapsed < Startup, "no window");
            Thread.Sleep(50);
        }
    }

    // A game on the island with coins to recognise, stored twice so the backup holds it too.
    private void StoreSavedGame()
    {
        var record = new SaveModel
        {
            playerStatus = 1,
            playerPos = new SaveVector3(new Vector3(-3f, 0.6f, -4f)),
            coinNum = SavedCoins,
            buildLockStatusMap = new(),
            AIWorkers = [],
            AIBoats = [],
        };
        var store = new FileSettingsStore(DataFolder);
        store.SetString("playerData", new SaveDocumentWriter().Write(record));
        for (int i = 0; i < 2; i++)
        {
            store.Save();
            store.Flush();
        }
        // Checks the tests' precondition: without a good backup at the start, the later check of
        // it would prove nothing.
        Assert.Equal(SavedCoins, CoinsIn(FileSettingsStore.FileName + ".bak"));
    }

    /// <summary>
    /// Copies the file alone into a fresh folder under the store's usual name, so a backup is read
    /// by the same code as the main file, the count can come from that file only, and the game's
    /// folder is left untouched.
    /// </summary>
    private int CoinsIn(string file)
    {
        string copy = Path.Combine(folder, "read-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        File.Copy(Path.Combine(DataFolder, file), Path.Combine(copy, FileSettingsStore.FileName));
        var store = new FileSettingsStore(copy);
        var record = SaveJson.Read(store.GetString("playerData"), out string? reason);
        Assert.True(record is not null, file + " holds no saved game: " + reason);
        return record.coinNum;
    }

    private Process Launch()
    {
        screen ??= StartScreen();
        var psi = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        psi.ArgumentList.Add(ProgramRun.ProgramPath());
        psi.Environment["DISPLAY"] = display;
        psi.Environment["XDG_DATA_HOME"] = scratch.DataHome;
        var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start the program");
        // Both pipes must be drained, or the program would block once one filled up.
        p.OutputDataReceived += (_, e) => Heard(e.Data);
        p.ErrorDataReceived += (_, e) => Heard(e.Data);
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    // Each line the program prints goes to the test's output and is kept for a failure's message.
    private string Heard(string? line)
    {
        lock (programLog)
        {
            // Null comes from WaitForTheWindow asking for the log so far, and from the reader
            // events when a stream closes; neither adds a line.
            if (line is null) return programLog.ToString();
            programLog.AppendLine(line);
        }
        output.WriteLine(line);
        return line;
    }

    // Our own virtual screen, so the test knows its name and may act as its window manager. The
    // server picks a free number itself and prints it (a lock file left by a killed server does
    // not stop it, as it did a number picked here), and it is used only once a client can open it.
    private Process StartScreen()
    {
        var psi = new ProcessStartInfo { FileName = Screen.Xvfb!, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // With -displayfd 1 the number arrives on standard output. -noreset keeps the server from
        // resetting when its last client leaves, as the CanOpen probe does before the game
        // connects.
        foreach (string a in (string[])["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset"]) psi.ArgumentList.Add(a);
        var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start Xvfb");
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var number = p.StandardOutput.ReadLineAsync();
        // If the server ends without printing, the line is null, TryParse fails and control drops
        // to the cleanup below.
        if (number.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(number.Result, out int n))
        {
            var waited = Stopwatch.StartNew();
            while (!p.HasExited && waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                if (X11.CanOpen(":" + n))
                {
                    display = ":" + n;
                    return p;
                }
                Thread.Sleep(50);
            }
        }
        // The screen field is not assigned yet, so Dispose could not end this server.
        if (!p.HasExited) p.Kill();
        p.Dispose();
        throw new InvalidOperationException("no virtual screen could be started");
    }

    /// <summary>
    /// Process.Kill sends SIGKILL, which a program cannot handle, so SIGTERM needs the native call.
    /// It returns 0 when the signal was sent and -1 on failure.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
