/*
 * One level's row in AiUpdateData.datas, looked up by list index.
 */
namespace Harbour.Game;

public class AiUpdateItem
{
    public int level;
    public float pathPerTime;
    public int oncePerNum;
}
