using System.Numerics;
using Newtonsoft.Json;

namespace Harbour.Game;

// Every member must be written: one left out would run the game on a zero.
[JsonObject(ItemRequired = Required.Always)]
public class BoatInfoItem
{
    public int id;
    public string name = "";
    public Vector3 showscale;
    public Vector3 playerOffset;
    public float boatRange;
    public float moveV;
    public float statusV;
    public float catchSpeed;
    public int capacity;
    public int fishhooknum;
}
