/*
 * Assembles the Linux package in memory: the published game first, then the icon, desktop entry,
 * install script, note and licence texts, all under one top folder. The only disk access is
 * reading the publish folder. A later Add replaces an earlier file of the same path, so the texts
 * here win over published files with their names.
 */
namespace Harbour.Release;

/// <summary>The Linux package: one folder with the game, its icon, a desktop entry and a short install note.</summary>
internal static class LinuxPackage
{
    /// <summary>
    /// The install script spells out harbour.desktop and harbour.png itself, so a change to this
    /// constant or IconName must be made there too.
    /// </summary>
    public const string DesktopEntry = "harbour.desktop";
    public const string IconName = "harbour.png";
    public const string InstallScript = "install-desktop-entry.sh";
    public const string InstallNote = "INSTALL.txt";

    /// <summary>
    /// Expects a finished publish, and a top that ends in a slash, since paths are joined as plain
    /// strings: "Game-1.0/" + "harbour.png".
    /// </summary>
    public static PackageLayout Build(string publish, string top, ProductInfo product, IconSet icons, string license, string notices)
    {
        var layout = new PackageLayout();
        layout.AddFolder(publish, top);
        layout.Add(top + IconName, icons.Png(256));
        // The script replaces the Exec= and Icon= lines, so both must start their line. The
        // newline added at the end matters: the script's read loop would drop a last line without
        // one.
        layout.AddText(top + DesktopEntry, $"""
            [Desktop Entry]
            Type=Application
            Name={product.Name}
            Comment=A casual fishing harbour game
            Exec=Harbour
            Icon=harbour
            Terminal=false
            Categories=Game;Simulation;
            StartupWMClass=Harbour
            """ + "\n");
        // A desktop entry must name the program by a full path; only the player's machine knows it.
        layout.AddText(top + InstallScript, """
            #!/bin/sh
            # Adds Harbour to the desktop's application menu, pointing at this folder.
            set -e
            here=$(cd "$(dirname "$0")" && pwd)
            share="${XDG_DATA_HOME:-$HOME/.local/share}"
            mkdir -p "$share/applications" "$share/icons/hicolor/256x256/apps"
            cp "$here/harbour.png" "$share/icons/hicolor/256x256/apps/harbour.png"
            while IFS= read -r line; do
              case "$line" in
                Exec=*) echo "Exec=\"$here/Harbour\"" ;;
                Icon=*) echo "Icon=$share/icons/hicolor/256x256/apps/harbour.png" ;;
                *) echo "$line" ;;
              esac
            done < "$here/harbour.desktop" > "$share/applications/harbour.desktop"
            echo "Harbour is in the application menu: $share/applications/harbour.desktop"
            """ + "\n", executable: true);
        // Interpolated, unlike the script above, whose ${...} and $(...) must reach the shell
        // untouched.
        layout.AddText(top + InstallNote, $"""
            {product.Name} {product.Version} for Linux (x86-64)

            Play:    ./Harbour (from this folder, or by its full path from anywhere)
            Menu:    ./{InstallScript} adds Harbour to the desktop's application menu
            Remove:  delete this folder (and ~/.local/share/applications/harbour.desktop
                     if you added the menu entry)

            Nothing else needs installing: the .NET runtime is inside this folder. The game
            saves in ~/.local/share/Harbour ($XDG_DATA_HOME/Harbour where that is set).
            """ + "\n");
        layout.AddText(top + Notices.LicenseName, license);
        layout.AddText(top + Notices.NoticesName, notices);
        return layout;
    }
}
