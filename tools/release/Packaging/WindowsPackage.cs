/*
 * Stamps the published exe with the game's icon and version, then gathers the whole publish
 * folder, an install note and the licence texts into a layout under one top folder.
 */
namespace Harbour.Release;

/// <summary>The Windows package: one folder with Harbour.exe (icon, version, no console) and the runtime beside it.</summary>
internal static class WindowsPackage
{
    public const string Exe = "Harbour.exe";
    public const string InstallNote = "INSTALL.txt";

    public static PackageLayout Build(string publish, string top, ProductInfo product, IconSet icons, string license, string notices)
    {
        // Must come before AddFolder: this rewrites the exe on disk, and AddFolder reads its bytes
        // into the layout, so a later change would not reach the package.
        ExeResources.Apply(Path.Combine(publish, Exe), product, icons);
        var layout = new PackageLayout();
        layout.AddFolder(publish, top);
        // A raw string, so the backslash in the save path is literal; AddText stores the line ends
        // as \n.
        layout.AddText(top + InstallNote, $"""
            {product.Name} {product.Version} for Windows (x64)

            Play:    Harbour.exe in this folder (keep the folder together: the game needs
                     the files beside it). Windows may warn the first time, because the exe is
                     not signed: More info, Run anyway.
            Remove:  delete this folder. The game saves in %LOCALAPPDATA%\Harbour.

            Nothing else needs installing: the .NET runtime is inside this folder.
            """ + "\n");
        layout.AddText(top + Notices.LicenseName, license);
        layout.AddText(top + Notices.NoticesName, notices);
        return layout;
    }
}
