using Harbour.Platform;
using Xunit.Abstractions;

namespace Harbour.Desktop.Tests.Smoke;

/// <summary>
/// The program on a bare X server, one with no window manager or other client: such a server
/// resets when its last client leaves, so the program's own look at the display must not be the
/// last client before its window opens. Started with -terminate, the server ends instead of
/// resetting, which turns a reset that came at the wrong moment now and then into a sure failure.
/// The screenshot, taken only from a window that opened, shows that it did.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BareServerWindowTests : IDisposable
{
    private const string EndsWithLastClient = "-terminate";

    private readonly ITestOutputHelper output;
    private readonly ScratchFolder scratch = new("harbour-bare-");

    public BareServerWindowTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(DataFolder);
    }

    public void Dispose() => scratch.Dispose();

    private string folder => scratch.Path;

    private string DataHome => scratch.DataHome;
    private string DataFolder => scratch.DataFolder;

    [DisplayFact]
    public void The_game_opens_its_window_on_a_server_that_ends_with_its_last_client()
    {
        string shot = Path.Combine(folder, "game.png");
        var (exitCode, log) = ProgramRun.Run(folder, DataHome, ["--frames", "30", "--screenshot", shot], serverArgs: EndsWithLastClient);
        output.WriteLine(log);

        Assert.True(exitCode == 0, "exit " + exitCode + ": " + log);
        Assert.True(File.Exists(shot), "the window never drew: " + log);
    }

    [DisplayFact]
    public void A_second_game_shows_its_notice_on_a_server_that_ends_with_its_last_client()
    {
        Assert.Equal(FolderLockResult.Taken, DataFolderLock.TryTake(DataFolder, out var held));
        using (held)
        {
            string shot = Path.Combine(folder, "notice.png");
            var (exitCode, log) = ProgramRun.Run(folder, DataHome, ["--frames", "30", "--screenshot", shot], serverArgs: EndsWithLastClient);
            output.WriteLine(log);

            Assert.True(exitCode == 4, "exit " + exitCode + ": " + log);
            Assert.Contains(SingleInstance.AlreadyRunningText, log, StringComparison.Ordinal);
            Assert.True(File.Exists(shot), "the notice never drew: " + log);
        }
    }
}
