using System.Globalization;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.SaveKill;

/// <summary>
/// The child: the real game over a file store in a folder, restored from whatever the last child
/// left, then one more coin and a save, again and again. Each save's coin count is printed only
/// after the save returned, so every printed number is on disk.
/// </summary>
public static class SaveLoop
{
    public const string ReadyLine = "ready";

    public static int Run(string folder)
    {
        var store = new FileSettingsStore(folder);
        var game = HarbourGame.CreateHeadless(1, store, new MemoryAnalyticsClient());
        game.Step(HarbourGame.FrameTime);
        var output = Console.Out;
        output.WriteLine(ReadyLine + " " + MainUI.instance.GetCurNumByType(CoinType.coin).ToString(CultureInfo.InvariantCulture));
        output.Flush();
        while (true)
        {
            MainUI.instance.UpdateSource(CoinType.coin, 1);
            game.SaveNow();
            if (store.LastSaveError is { } error) throw error;
            output.WriteLine(MainUI.instance.GetCurNumByType(CoinType.coin).ToString(CultureInfo.InvariantCulture));
            output.Flush();
        }
    }
}
