/*
 * Replaces one file in a private copy of the content folder with something unreadable or damaged,
 * then checks that ContentCatalog.Load throws a single problem naming that file. Make builds the
 * damage from a kind named in BadFiles, and the load runs on another thread so that a hang becomes
 * a failed test. One more test checks that a link to an ordinary file is still accepted. The links
 * to /dev and the mkfifo command need a Unix-like system.
 */
namespace Harbour.Game.Tests.Core;

/// <summary>
/// Content files that are not what they claim: the catalog reads only plain files, never past its
/// limit, and checks the font before the rasteriser is given it.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ContentFileTests : IDisposable
{
    private const string Font = ContentCatalog.BoldFont;

    /// <summary>
    /// xUnit makes a new instance for each theory row, so every row damages a fresh copy.
    /// </summary>
    private readonly ContentFolderCopy content = new();

    public void Dispose() => content.Dispose();

    public static TheoryData<string, string, string> BadFiles() => new()
    {
        // what stands at the file, the file, what the report says of it
        { "link to /dev/zero", "GameConfiguration.json", "not a plain file" },
        { "link to /dev/urandom", "scene.json", "not a plain file" },
        { "named pipe", "BoatInfo.json", "not a plain file" },
        { "folder", "ui/Shop.json", "not a plain file" },
        { "too large", "CameraRig.json", "larger than 4 MB" },
        { "missing", Font, "missing file" },
        { "link to /dev/zero", Font, "not a plain file" },
        { "named pipe", Font, "not a plain file" },
        { "garbage", Font, "not a TrueType or OpenType font" },
        { "text", Font, "not a TrueType or OpenType font" },
        { "truncated", Font, "damaged" },
        { "one byte changed", Font, "damaged (its checksum does not match)" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public async Task A_bad_file_is_named_in_the_report_without_reading_it_whole_or_waiting_on_it(string kind, string file, string reported)
    {
        string path = content.File(file);
        Make(kind, path);

        // Opening a pipe that has no writer can block for ever, so the load gets its own task and
        // the test thread keeps the clock.
        var load = Task.Run(() => Assert.Throws<ContentException>(() => ContentCatalog.Load(content.Path)));
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20))) == load, "the catalog waited on the " + kind);
        // Rethrows a failed Assert.Throws from the task, since a faulted task also counts as
        // finished above.
        var broken = await load;

        // A single line also shows that the rest of the copy loads without complaint.
        string line = Assert.Single(broken.Problems);
        Assert.StartsWith(file + ": " + reported, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_to_a_plain_file_is_read()
    {
        string real = content.File("GameConfiguration.real.json");
        File.Move(content.File("GameConfiguration.json"), real);
        File.CreateSymbolicLink(content.File("GameConfiguration.json"), real);

        Assert.NotNull(ContentCatalog.Load(content.Path).Get<GameConfiguration>(ContentCatalog.ConfigurationPath));
    }

    private static void Make(string kind, string path)
    {
        // The font must be read before the delete, because the last two kinds are made from its
        // bytes. The delete is needed since a link, pipe or folder cannot be created over an
        // existing file.
        byte[] font = File.Exists(path) ? File.ReadAllBytes(path) : [];
        if (File.Exists(path)) File.Delete(path);
        switch (kind)
        {
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to /dev/urandom":
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case "named pipe":
                System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "too large":
                // The spaces alone fill 4 * 1024 * 1024 = 4194304 bytes, so the JSON around them
                // takes the file over the limit.
                File.WriteAllText(path, "{ \"switchTime\": 1.0, \"pad\": \"" + new string(' ', 4 * 1024 * 1024) + "\" }");
                break;
            case "missing":
                break;
            case "garbage":
                var bytes = new byte[64 * 1024];
                // The fixed seed gives the same bytes on each run.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "text":
                File.WriteAllText(path, "this is not a font\n");
                break;
            case "truncated":
                // The start of the font survives, so the report is "damaged" and not "not a
                // TrueType or OpenType font".
                File.WriteAllBytes(path, font[..(font.Length / 3)]);
                break;
            case "one byte changed":
                // XOR with a nonzero value is certain to change the byte, while the file's length
                // stays the same.
                font[font.Length / 2] ^= 0x5A;
                File.WriteAllBytes(path, font);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }
}
