using System.Security;

namespace Harbour.Release;

/// <summary>
/// The macOS package: Harbour.app, with the whole published game in Contents/MacOS (the game
/// finds its content and libraylib.dylib beside its executable, whatever folder Finder starts
/// it in) and the icon in Contents/Resources.
/// </summary>
internal static class MacPackage
{
    public const string App = "Harbour.app/";
    public const string Executable = "Harbour";
    public const string IconFile = "Harbour.icns";
    public static PackageLayout Build(string publish, uint cpu, ProductInfo product, IconSet icons, string license, string notices)
    {
        var layout = new PackageLayout();
        layout.AddFolder(publish, App + "Contents/MacOS/");
        layout.AddText(App + "Contents/Info.plist", InfoPlist(product, MinimumSystem(layout, cpu)));
        layout.Add(App + "Contents/Resources/" + IconFile, icons.Icns());
        layout.AddText(App + "Contents/Resources/" + Notices.LicenseName, license);
        layout.AddText(App + "Contents/Resources/" + Notices.NoticesName, notices);
        // Beside the app as well, where a player unpacking the zip sees them.
        layout.AddText(Notices.LicenseName, license);
        layout.AddText(Notices.NoticesName, notices);
        return layout;
    }

    /// <summary>
    /// The newest of the oldest systems the bundle's binaries load on: the runtime asks for one,
    /// raylib for a later one, and Finder should refuse the app plainly on anything older.
    /// </summary>
    public static Version MinimumSystem(PackageLayout layout, uint cpu)
    {
        var newest = new Version(11, 0);
        foreach (var file in layout.Files)
        {
            if (!file.Path.StartsWith(App + "Contents/MacOS/", StringComparison.Ordinal) || !MachOFile.IsMachO(file.Data)) continue;
            if (MachOFile.MinimumSystem(file.Data, cpu) is { } asked && asked > newest) newest = asked;
        }
        return newest;
    }

    public static string InfoPlist(ProductInfo product, Version minimumSystem)
    {
        (string Key, string Value)[] strings =
        [
            ("CFBundleDevelopmentRegion", "en"),
            ("CFBundleDisplayName", product.Name),
            ("CFBundleExecutable", Executable),
            ("CFBundleIconFile", IconFile),
            ("CFBundleIdentifier", ProductInfo.BundleId),
            ("CFBundleInfoDictionaryVersion", "6.0"),
            ("CFBundleName", product.Name),
            ("CFBundlePackageType", "APPL"),
            ("CFBundleShortVersionString", product.Version),
            ("CFBundleVersion", product.Version),
            ("LSApplicationCategoryType", "public.app-category.casual-games"),
            ("LSMinimumSystemVersion", minimumSystem.ToString(2)),
            ("NSHumanReadableCopyright", product.Copyright),
        ];
        var text = new System.Text.StringBuilder();
        text.Append("""
            <?xml version="1.0" encoding="UTF-8"?>
            <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
            <plist version="1.0">
            <dict>

            """);
        foreach (var (key, value) in strings)
        {
            text.Append("  <key>").Append(key).Append("</key>\n  <string>").Append(SecurityElement.Escape(value)).Append("</string>\n");
        }
        // The window asks for a Retina framebuffer; without this key macOS would scale it up instead.
        text.Append("  <key>NSHighResolutionCapable</key>\n  <true/>\n</dict>\n</plist>\n");
        return text.ToString();
    }
}
