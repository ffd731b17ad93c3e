using System.Diagnostics;

namespace Harbour.Platform.Tests.Storage;

/// <summary>Things that can stand where a data file should: devices, pipes, folders and links.</summary>
internal static class SpecialFiles
{
    public const string ZeroDevice = "link to /dev/zero";
    public const string RandomDevice = "link to /dev/urandom";
    public const string NamedPipe = "named pipe";
    public const string Folder = "folder";
    public const string LinkOutside = "link to a file outside";

    public static readonly string[] All = [ZeroDevice, RandomDevice, NamedPipe, Folder, LinkOutside];

    /// <summary>Make <paramref name="kind"/> at <paramref name="path"/>; for a link outside, the file it leads to.</summary>
    public static string? Make(string kind, string path)
    {
        switch (kind)
        {
            case ZeroDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                return null;
            case RandomDevice:
                File.CreateSymbolicLink(path, "/dev/urandom");
                return null;
            case NamedPipe:
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                return null;
            case Folder:
                Directory.CreateDirectory(path);
                return null;
            case LinkOutside:
                string outside = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "harbour-outside-" + Guid.NewGuid().ToString("N"));
                File.WriteAllText(outside, "{\"v\": 77}");
                File.CreateSymbolicLink(path, outside);
                return outside;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>Run <paramref name="work"/>, failing (not hanging) if it blocks: a pipe opened for reading waits for a writer.</summary>
    public static T WithinSeconds<T>(int seconds, Func<T> work)
    {
        var task = Task.Run(work);
        Assert.True(task.Wait(TimeSpan.FromSeconds(seconds)), "blocked for " + seconds + " s");
        return task.Result;
    }

    /// <summary>The file's inode number, from stat(1).</summary>
    public static string Inode(string path)
    {
        var psi = new ProcessStartInfo("stat", ["-c", "%i", path]) { RedirectStandardOutput = true };
        using var stat = Process.Start(psi)!;
        string inode = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        Assert.Equal(0, stat.ExitCode);
        return inode;
    }
}
