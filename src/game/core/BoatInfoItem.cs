/*
 * One row of BoatInfo.datas, holding the ship's figures for the level equal to its index.
 */
using System.Numerics;

namespace Harbour.Game;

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
