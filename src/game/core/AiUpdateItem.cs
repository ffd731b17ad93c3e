using Newtonsoft.Json;

namespace Harbour.Game;

// Every member must be written: one left out would run the game on a zero.
[JsonObject(ItemRequired = Required.Always)]
public class AiUpdateItem
{
    public int level;
    public float pathPerTime;
    public int oncePerNum;
}
