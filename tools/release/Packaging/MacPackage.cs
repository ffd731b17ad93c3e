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
    public const string MinimumSystem = "12.0";

    public static PackageLayout Build(string publish, ProductInfo product, IconSet icons, string license, string notices)
    {
        var layout = new PackageLayout();
        layout.AddFolder(publish, App + "Contents/MacOS/");
        layout.AddText(App + "Contents/Info.plist", InfoPlist(product));
        layout.Add(App + "Contents/Resources/" + IconFile, icons.Icns());
        layout.AddText(App + "Contents/Resources/" + Notices.LicenseName, license);
        layout.AddText(App + "Contents/Resources/" + Notices.NoticesName, notices);
        // Beside the app as well, where a player unpacking the zip sees them.
        layout.AddText(Notices.LicenseName, license);
        layout.AddText(Notices.NoticesName, notices);
        return layout;
    }

    public static string InfoPlist(ProductInfo product)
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
            ("LSMinimumSystemVersion", MinimumSystem),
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
