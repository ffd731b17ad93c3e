namespace Harbour.Release;

/// <summary>The Windows package: one folder with Harbour.exe (icon, version, no console) and the runtime beside it.</summary>
internal static class WindowsPackage
{
    public const string Exe = "Harbour.exe";

    public static PackageLayout Build(string publish, string top, ProductInfo product, IconSet icons, string license, string notices)
    {
        ExeResources.Apply(Path.Combine(publish, Exe), product, icons);
        var layout = new PackageLayout();
        layout.AddFolder(publish, top);
        layout.AddText(top + Notices.LicenseName, license);
        layout.AddText(top + Notices.NoticesName, notices);
        return layout;
    }
}
