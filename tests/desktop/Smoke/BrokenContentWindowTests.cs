using Harbour.Game;
using Xunit.Abstractions;

namespace Harbour.Desktop.Tests.Smoke;

/// <summary>
/// The real program on broken content: the content is read and the game built on another thread
/// while the window opens, so the report must still be all that comes out, and the status 3.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BrokenContentWindowTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly ScratchFolder scratch = new("harbour-broken-");

    public BrokenContentWindowTests(ITestOutputHelper output)
    {
        this.output = output;
        // A copy of the built program, so its content can be broken without touching the real one.
        string from = Path.GetDirectoryName(ProgramRun.ProgramPath())!;
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(Program, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    public void Dispose() => scratch.Dispose();

    private string folder => scratch.Path;

    private string Program => Path.Combine(folder, "program");
    private string Content => Path.Combine(Program, "content");

    [DisplayTheory]
    [InlineData("BoatInfo.json")]
    // Read last: the game is built while the rest is read.
    [InlineData("Input.json")]
    [InlineData("ui/Stick.json")]
    public void Broken_content_prints_only_its_report_and_ends_with_status_3(string file)
    {
        File.WriteAllText(Path.Combine(Content, file), "{ \"unknownMember\": 1 }");
        var expected = Assert.Throws<ContentException>(() => ContentCatalog.Load(Content));

        var (exitCode, log) = ProgramRun.Run(folder, scratch.DataHome, ["--frames", "30"], program: Path.Combine(Program, "Harbour.dll"));
        output.WriteLine(log);

        Assert.Equal(3, exitCode);
        Assert.Equal(expected.Message.ReplaceLineEndings().Trim(), log.ReplaceLineEndings().Trim());
    }
}
