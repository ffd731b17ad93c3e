/*
 * Gathers failures instead of stopping at the first. Check opens the archive and picks the
 * platform's checks by rid; those share the helpers for game files, notices, mode bits, pictures
 * and Mach-O binaries. Failures grows over repeated calls, and each line starts with the archive's
 * file name to tell packages apart. A missing file reads as empty bytes or text, so content checks
 * on it fail too. InvalidDataException from the exe or a picture and XmlException from the plist
 * become failures; other exceptions reach the caller.
 */
using System.Buffers.Binary;
using System.Text;
using System.Xml.Linq;
using Harbour.Desktop.Tests.Smoke;

namespace Harbour.Release;

/// <summary>
/// Reads each written package back and checks what a player's system needs of it: the program's
/// executable bit, the Windows exe's subsystem and resources, the Mac bundle's plist, icon and
/// native library, and the notices. Each failure is one line.
/// </summary>
internal sealed class PackageChecks(ProductInfo product)
{
    /// <summary>
    /// The execute bits of owner, group and others, octal 111. Executable wants the three together:
    /// mode 755 passes, 744 does not.
    /// </summary>
    private const int AllExecute = 0b001_001_001;

    /// <summary>
    /// Looked for as case-sensitive substrings of the notices; the last is a phrase from a
    /// licence's text, not a name.
    /// </summary>
    private static readonly string[] Credited = ["raylib", "GLFW", "Raylib-cs", "Newtonsoft.Json", "DejaVu", ".NET runtime", "Permission is hereby granted"];

    public List<string> Failures { get; } = [];

    public void Check(string rid, string archive)
    {
        var files = ArchiveReader.Open(archive);
        string name = Path.GetFileName(archive);
        switch (rid)
        {
            case "linux-x64":
                Linux(name, files, ReleaseRun.Top(product));
                break;
            case "win-x64":
                Windows(name, files, ReleaseRun.Top(product));
                break;
            // Any rid not named above is checked as a Mac package, so a new platform needs its own
            // case before this one.
            default:
                Mac(name, files, ReleaseRun.MacCpu(rid));
                break;
        }
    }

    private void Linux(string name, ArchiveReader files, string top)
    {
        Executable(name, files, top + "Harbour");
        Executable(name, files, top + LinuxPackage.InstallScript);
        Game(name, files, top, "libraylib.so", "libcoreclr.so");
        string entry = files.Text(top + LinuxPackage.DesktopEntry);
        // Each text may stand anywhere in the entry, so the order of its lines does not matter.
        foreach (string line in (string[])["[Desktop Entry]", "Type=Application", "Exec=Harbour", "Icon=harbour", "Name=" + product.Name])
        {
            Expect(entry.Contains(line, StringComparison.Ordinal), name, $"{LinuxPackage.DesktopEntry} lacks \"{line}\"");
        }
        Png(name, files.Data(top + LinuxPackage.IconName), 256, LinuxPackage.IconName);
        Expect(files.Has(top + LinuxPackage.InstallNote), name, "no " + LinuxPackage.InstallNote);
        Licences(name, files, top);
    }

    private void Windows(string name, ArchiveReader files, string top)
    {
        Game(name, files, top, "raylib.dll", "coreclr.dll");
        Licences(name, files, top);
        Expect(files.Has(top + WindowsPackage.InstallNote), name, "no " + WindowsPackage.InstallNote);
        byte[] exe = files.Data(top + WindowsPackage.Exe);
        // Data gives an empty array for a missing exe. There is nothing to parse then, so the
        // method ends, with the game files and notices already checked.
        if (exe.Length == 0)
        {
            Failures.Add(name + ": no " + WindowsPackage.Exe);
            return;
        }
        try
        {
            var image = new PeImage(exe);
            Expect(image.Subsystem == PeImage.GuiSubsystem, name, $"{WindowsPackage.Exe} has subsystem {image.Subsystem}, not the GUI's {PeImage.GuiSubsystem}: a console would open");
            // Resource entries give their data's place as an address in the loaded image, so the
            // tree needs the section's rva to turn it into an offset within the section.
            var (section, rva) = image.Resources();
            var tree = ResourceTree.Read(section, rva);
            var groups = tree.Entries(ResourceTree.GroupIcon);
            var icons = tree.Entries(ResourceTree.Icon);
            Expect(groups.Count > 0, name, WindowsPackage.Exe + " has no icon group");
            // The host's manifest (its Windows versions and DPI awareness) must survive the new resources.
            Expect(tree.Entries(ResourceTree.Manifest).Count > 0, name, WindowsPackage.Exe + " lost its manifest");
            // Resources are keyed by id and then by language, so the group of each language is
            // checked.
            foreach (var languages in groups.Values)
            {
                foreach (byte[] group in languages.Values)
                {
                    // A group starts with a 6-byte header whose last two bytes count the images.
                    // Then come 14 bytes an image, the last two being the icon's id: for i = 1 it
                    // is read at 6 + 14 + 12 = 32.
                    int count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
                    for (int i = 0; i < count; i++)
                    {
                        int id = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(6 + (14 * i) + 12));
                        Expect(icons.ContainsKey(id), name, $"{WindowsPackage.Exe}'s icon group names icon {id}, which it lacks");
                    }
                    Expect(count >= 4, name, $"{WindowsPackage.Exe}'s icon has {count} sizes");
                }
            }
            // The version blocks are decoded as UTF-16 and joined, so the value can be found by
            // plain search without walking their structure.
            string version = "";
            foreach (var languages in tree.Entries(ResourceTree.Version).Values)
            {
                foreach (byte[] data in languages.Values) version += Encoding.Unicode.GetString(data);
            }
            // The value follows the zero that ends its key, with one more zero where alignment
            // needs it, hence the two forms. The zero after the version makes the match exact: 1.2
            // is not found in a block that says 1.2.1.
            Expect(version.Contains("ProductVersion\0\0" + product.Version + "\0", StringComparison.Ordinal) || version.Contains("ProductVersion\0" + product.Version + "\0", StringComparison.Ordinal),
                name, $"{WindowsPackage.Exe}'s version resource does not say {product.Version}");
        }
        catch (InvalidDataException e)
        {
            // One failure stands for the whole exe here, since the checks after the throw did not
            // run.
            Failures.Add($"{name}: {WindowsPackage.Exe} cannot be read: {e.Message}");
        }
    }

    private void Mac(string name, ArchiveReader files, uint cpu)
    {
        string contents = MacPackage.App + "Contents/";
        string macos = contents + "MacOS/";
        Executable(name, files, macos + MacPackage.Executable);
        Game(name, files, macos, "libraylib.dylib", "libcoreclr.dylib");
        MachO(name, files.Data(macos + MacPackage.Executable), cpu, MacPackage.Executable);
        MachO(name, files.Data(macos + "libraylib.dylib"), cpu, "libraylib.dylib");
        // With an empty folder the notices are looked for at the archive's root, outside the app
        // bundle.
        Licences(name, files, "");

        var plist = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var dict = XDocument.Parse(files.Text(contents + "Info.plist")).Root?.Element("dict");
            // A plist dict is a flat run of key elements, each followed by its value, so the last
            // key seen names the value that comes next. A string keeps its text; another type
            // keeps only its element name, so a true element is stored as "true".
            string? key = null;
            foreach (var e in dict?.Elements() ?? [])
            {
                if (e.Name == "key") key = e.Value;
                else if (key is not null) plist[key] = e.Name == "string" ? e.Value : e.Name.LocalName;
            }
        }
        catch (System.Xml.XmlException e)
        {
            // A missing Info.plist also ends here, because empty text does not parse. The
            // dictionary then stays empty and each wanted key below is reported as missing too.
            Failures.Add($"{name}: Info.plist is not XML: {e.Message}");
        }
        (string Key, string Value)[] wanted =
        [
            ("CFBundleIdentifier", ProductInfo.BundleId),
            ("CFBundleExecutable", MacPackage.Executable),
            ("CFBundleShortVersionString", product.Version),
            ("CFBundleVersion", product.Version),
            ("CFBundleIconFile", MacPackage.IconFile),
            ("CFBundlePackageType", "APPL"),
            ("CFBundleName", product.Name),
        ];
        foreach (var (key, value) in wanted)
        {
            string found = plist.GetValueOrDefault(key, "(missing)");
            Expect(found == value, name, $"Info.plist {key} is {found}, not {value}");
        }
        // Asks for the file itself, which the comparison of names above does not.
        Expect(files.Has(macos + plist.GetValueOrDefault("CFBundleExecutable", "?")), name, "the plist's executable is not in Contents/MacOS");
        // macOS must not start the app where one of its libraries cannot load.
        var minimum = Version.TryParse(plist.GetValueOrDefault("LSMinimumSystemVersion", ""), out var v) ? v : null;
        foreach (string path in files.Paths)
        {
            // Files outside Contents/MacOS, and those for which MinimumSystem gives null, are
            // passed over. If the plist says 11.0 and a library asks for 12.0, that library is a
            // failure; with no readable version in the plist, each such library is.
            if (!path.StartsWith(macos, StringComparison.Ordinal) || MachOFile.MinimumSystem(files.Data(path), cpu) is not { } asked) continue;
            Expect(minimum is not null && minimum >= asked, name, $"Info.plist LSMinimumSystemVersion {minimum} is older than the {asked} {path} needs");
        }

        byte[] icns = files.Data(contents + "Resources/" + MacPackage.IconFile);
        // After the four letters comes a big-endian length that counts the whole file, header
        // included, so a file cut short fails. The test of the array's length stands first to keep
        // the slices in range.
        bool icnsOk = icns.Length > 8 && icns.AsSpan(0, 4).SequenceEqual("icns"u8) && BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)) == icns.Length;
        Expect(icnsOk, name, MacPackage.IconFile + " is not an icns file");
        if (icnsOk) Png(name, IcnsEntry(icns, "ic10"), 1024, MacPackage.IconFile + "'s ic10");
    }

    // What every package's game folder holds: the managed game, the runtime, the native library, the content.
    private void Game(string name, ArchiveReader files, string folder, string raylib, string runtime)
    {
        // The names are joined to folder as they are, so folder must be empty or end in a slash.
        foreach (string file in (string[])["Harbour.dll", "Harbour.Game.dll", "Newtonsoft.Json.dll", "Raylib-cs.dll", raylib, runtime,
                     "content/fonts/DejaVuSans-Bold.ttf", "content/GameConfiguration.json", "content/scene.json"])
        {
            Expect(files.Has(folder + file), name, "no " + folder + file);
        }
        // A self-contained app lists the runtime it carries; a framework-dependent one would need .NET installed.
        Expect(files.Text(folder + "Harbour.runtimeconfig.json").Contains("includedFrameworks", StringComparison.Ordinal), name, "the game is not self-contained");
    }

    private void Licences(string name, ArchiveReader files, string folder)
    {
        // A missing licence reads as empty text, so this one test covers both an absent file and
        // one with other text.
        Expect(files.Text(folder + Notices.LicenseName).Contains("Permission is hereby granted", StringComparison.Ordinal), name, "no " + Notices.LicenseName);
        string notices = files.Text(folder + Notices.NoticesName);
        foreach (string credit in Credited) Expect(notices.Contains(credit, StringComparison.Ordinal), name, $"{Notices.NoticesName} does not credit {credit}");
    }

    private void Executable(string name, ArchiveReader files, string path)
    {
        // Asked first, so that an absent file is reported as missing and not as mode 0.
        if (!files.Has(path)) Failures.Add($"{name}: no {path}");
        else Expect((files.Mode(path) & AllExecute) == AllExecute, name, $"{path} is not executable (mode {Convert.ToString(files.Mode(path), 8)})");
    }

    private void MachO(string name, byte[] data, uint cpu, string what) =>
        Expect(MachOFile.Runs(data, cpu), name, $"{what} is not a Mach-O binary for this Mac's processor");

    /// <summary>
    /// The picture must be square, with size as its width and height. Bytes refused with
    /// InvalidDataException become a failure, so the package's remaining checks still run.
    /// </summary>
    private void Png(string name, byte[] data, int size, string what)
    {
        try
        {
            var png = PngImage.Decode(data);
            Expect(png.Width == size && png.Height == size, name, $"{what} is {png.Width}x{png.Height}, not {size}x{size}");
        }
        catch (InvalidDataException e)
        {
            Failures.Add($"{name}: {what} is not a PNG: {e.Message}");
        }
    }

    /// <summary>
    /// Walks the entries that follow the 8-byte file header. Each has a four-letter type and a
    /// big-endian length that includes its own 8 bytes: a length of 108 means 100 bytes of data,
    /// and the next entry starts 108 further on. Gives an empty array when the type is not found.
    /// </summary>
    private static byte[] IcnsEntry(byte[] icns, string type)
    {
        for (int at = 8; at + 8 <= icns.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // A length below 8 cannot cover its own header, and zero or less would keep the loop
            // from moving forward.
            if (length < 8) break;
            if (Encoding.ASCII.GetString(icns, at, 4) == type) return icns.AsSpan(at + 8, length - 8).ToArray();
            at += length;
        }
        return [];
    }

    private void Expect(bool ok, string package, string failure)
    {
        if (!ok) Failures.Add(package + ": " + failure);
    }
}
