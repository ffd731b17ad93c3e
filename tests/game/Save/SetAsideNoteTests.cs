/*
 * Spoils the saved data in a chosen way, starts a game over it and reads the note in the shell,
 * the coins and the folder. The disk tests first make two sound saves, which leave the newer one
 * in the main file and the older one as its backup; which of them the game falls back on shows in
 * the coin count. The remaining tests put a rejected save into a memory store and need no files.
 * xUnit creates the class anew for each case, so every case works in its own folder.
 */
using Harbour.Platform;

namespace Harbour.Game.Tests.Save;

/// <summary>
/// A player whose saved game could not be read is told so in the window, once, at start: where it
/// was kept and whether a new game started or the last good copy was used.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SetAsideNoteTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "harbour-note-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that uses a memory store may never have created the folder.
        // DirectoryNotFoundException is an IOException, so the cleanup passes over it.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private string MainFile => Path.Combine(folder, FileSettingsStore.FileName);

    /// <summary>
    /// Each call opens a new store over the folder, so each start reads what is on the disk at that
    /// moment.
    /// </summary>
    private HarbourGame StartOnDisk() => HarbourGame.Create(1, new SceneOptions { ContentRoot = HarbourGame.ContentFolder, Settings = new FileSettingsStore(folder) });

    // Adds to what the folder holds: a game loads the save before the coins are added.
    private void SaveCoins(int coins)
    {
        // The using closes this game before the caller starts the next. Because coins add up,
        // calls with 5 and then 7 leave 12 in the main file and 5 in the backup.
        using var game = StartOnDisk();
        game.Step(HarbourGame.FrameTime);
        MainUI.instance.UpdateSource(CoinType.coin, coins);
        game.SaveNow();
    }

    /// <summary>
    /// The coin column tells the sources apart: 5 is the backup, one save behind, 0 is a new game,
    /// and 12 would mean that the spoiled main file was still used.
    /// </summary>
    public static TheoryData<string, string, string, int> Cases() => new()
    {
        // what is wrong, the kept file's name starts, what the note ends with, coins the game starts with
        { "damaged file, no backup", "settings.json.unreadable.", GameShell.NewGameText, 0 },
        { "damaged file, good backup", "settings.json.unreadable.", GameShell.FromBackupText, 5 },
        { "saved game that is not one", "playerData.rejected.", GameShell.NewGameText, 0 },
        { "saved game stored as an object", "playerData.rejected.", GameShell.NewGameText, 0 },
        { "file that is a link to a device", "settings.json.not-a-file.", GameShell.FromBackupText, 5 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_note_names_the_kept_file_and_what_the_game_did(string fault, string keptStart, string ending, int coins)
    {
        SaveCoins(5);
        SaveCoins(7);
        switch (fault)
        {
            case "damaged file, no backup":
                // The backup has to go as well, or the game would start from its 5 coins instead
                // of a new game.
                File.Delete(MainFile + ".bak");
                // The text breaks off inside a string, so the file as a whole cannot be parsed as
                // JSON.
                File.WriteAllText(MainFile, "{\"playerData\": \"half");
                break;
            case "damaged file, good backup":
                File.WriteAllText(MainFile, "{\"playerData\": \"half");
                break;
            case "saved game that is not one":
                // The file itself is valid JSON and only the text inside playerData is wrong: a
                // word where a number belongs. So the entry is set aside, not the file, and the
                // sound backup is not used.
                File.WriteAllText(MainFile, "{\"playerData\": \"{\\\"coinNum\\\": \\\"lots\\\"}\"}");
                break;
            case "saved game stored as an object":
                // Here playerData is an object where the store keeps a string. Its 40 coins look
                // usable but must not be taken: the game starts at 0.
                File.WriteAllText(MainFile, "{\"playerData\": {\"coinNum\": 40, \"playerPos\": {\"x\": 0, \"y\": 0, \"z\": 0}}}");
                break;
            case "file that is a link to a device":
                File.Delete(MainFile);
                // The device never reaches an end, so reading it like a normal file would not
                // finish. The test can complete only if the game recognises the link and turns to
                // the backup.
                File.CreateSymbolicLink(MainFile, "/dev/zero");
                break;
        }

        using var game = StartOnDisk();
        game.Step(HarbourGame.FrameTime);

        var note = game.Shell.Note;
        Assert.True(note.IsShowing);
        Assert.StartsWith(GameShell.SetAsideText + keptStart, note.Text, StringComparison.Ordinal);
        Assert.EndsWith(ending, note.Text, StringComparison.Ordinal);
        // What stands between the fixed opening and the ending is the file name. The two checks
        // above make the cut valid: with an opening of 20 characters and an ending of 15, a text
        // of 75 leaves the 40 in between.
        string kept = note.Text[GameShell.SetAsideText.Length..^ending.Length];
        Assert.True(File.Exists(Path.Combine(folder, kept)), kept + " is not in the data folder");
        Assert.Equal(coins, MainUI.instance.GetCurNumByType(CoinType.coin));

        // Once: the next start reads the save this game makes, and says nothing.
        game.RunFor(GameShell.SetAsideSeconds + 1f);
        Assert.False(note.IsShowing);
        game.SaveNow();
        // Closed by hand so that the next game does not open the folder while this one is still
        // running. The using disposes it a second time at the end of the test.
        game.Dispose();
        using var next = StartOnDisk();
        next.Step(HarbourGame.FrameTime);
        Assert.False(next.Shell.Note.IsShowing);
    }

    [Fact]
    public void A_rejected_saved_game_in_any_store_is_told_too()
    {
        var store = new MemorySettingsStore();
        // Valid JSON, but a list and not an object, so it is the saved game that is rejected and
        // not the store.
        store.SetString("playerData", "[1, 2]");
        using var game = HarbourGame.CreateHeadless(1, store);

        game.Step(HarbourGame.FrameTime);

        Assert.True(game.Shell.Note.IsShowing);
        Assert.EndsWith(GameShell.NewGameText, game.Shell.Note.Text, StringComparison.Ordinal);
    }

    // The note shows at the start, when the first arrow points the avatar to its first tree.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 576)]
    [InlineData(720, 1280)]
    public void The_note_keeps_its_bottom_place_and_covers_neither_the_avatar_nor_its_arrow(int width, int height)
    {
        var store = new MemorySettingsStore();
        store.SetString("playerData", "[1, 2]");
        using var game = HarbourGame.CreateHeadless(1, store);
        game.Scene.ScreenSize = new System.Numerics.Vector2(width, height);
        game.RunFor(1f);

        var note = game.Shell.Note;
        Assert.True(note.IsShowing);
        var rect = note.Object.GetComponent<UIRect>()!;
        var shown = rect.ScreenRect;
        // Where one line sits: the longer note only reaches further up.
        note.Show("one line", 1f);
        game.Step(HarbourGame.FrameTime);
        // Screen Y grows upwards, so the lower edge is Min.Y. It must be the same for one line as
        // for the longer text, to one decimal place.
        Assert.Equal(rect.ScreenRect.Min.Y, shown.Min.Y, 1);

        var camera = game.Scene.MainCamera!;
        var avatar = GamesManager.instance.model;
        Assert.True(avatar.guide.ActiveSelf, "the first arrow shows");
        var feet = camera.WorldToScreenPoint(avatar.Transform.Position);
        var arrow = camera.WorldToScreenPoint(avatar.guide.Transform.Position);
        // The note's upper edge must lie below both the feet and the arrow. Only height is
        // compared, so the note passes at any width.
        Assert.True(shown.Max.Y < feet.Y, $"the note {shown} over the avatar's feet at {feet}");
        Assert.True(shown.Max.Y < arrow.Y, $"the note {shown} over the arrow at {arrow}");
    }

    [Fact]
    public void A_sound_save_and_a_backup_set_aside_say_nothing()
    {
        SaveCoins(5);
        SaveCoins(7);
        File.Delete(MainFile + ".bak");
        // Only the backup is spoiled. The main file still holds 5 + 7 = 12 coins, so the player
        // has lost nothing and the game must stay silent.
        File.CreateSymbolicLink(MainFile + ".bak", "/dev/zero");

        using var game = StartOnDisk();
        game.Step(HarbourGame.FrameTime);

        Assert.False(game.Shell.Note.IsShowing);
        Assert.Equal(12, MainUI.instance.GetCurNumByType(CoinType.coin));
    }
}
