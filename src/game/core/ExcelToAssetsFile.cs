using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Converts the spreadsheets the tables are authored in into the data assets. That is a tool-time
/// job; in the running game it does nothing.
/// </summary>
public class ExcelToAssetsFile : Component
{
    public static readonly string excelPath = Path.Combine(AppContext.BaseDirectory, "content") + "/..//..//ConfigData/";
}
