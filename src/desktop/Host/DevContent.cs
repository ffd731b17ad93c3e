namespace Harbour.Desktop;

/// <summary>Where a developer's content lives: the source tree's content/ above the program, else the copy beside it.</summary>
internal static class DevContent
{
    public static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string content = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(dir.FullName, "Harbour.slnx")) && Directory.Exists(content)) return content;
        }
        return Harbour.Game.HarbourGame.ContentFolder;
    }
}
