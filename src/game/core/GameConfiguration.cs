using System.Numerics;
using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>
/// The tuning asset. Objects that copy a value take it when they start or are initialised, so a
/// later change does not reach them. Some fields are authored but never read by the game. Every
/// member must be written: one left out would run the game on a zero.
/// </summary>
[JsonObject(ItemRequired = Required.Always)]
public class GameConfiguration
{
    public float modelMoveV;
    public int perNumInAnim;
    public Vector2 randomXZ;
    public int flockNumsMin;
    public int flockNumsMax;
    public int perFishPrice;
    public int perNumInBox;
    public Vector2 splashTimeRandom;
    public Vector2 splashPosRandomX;
    public Vector2 splashPosRandomY;
    public float flyCurTime;
    public float flyCutTime;
    public float flyHigh;
    public float angle;
    public int accuracy;
    public float rotatePerSecond;
    public float fishmove;
    public float catchDistacne;
    public float holdTime;
    public float catchTime;
    public float defaultacc;
    public float escapeacc;
    public float rebornTime;
    public Vector2 randomMoveXZ;
    public int moveTimeMin;
    public int moveTimeMax;
    public int fishEscapeTimeMin;
    public int fishEscapeTimeMax;

    /// <summary>Half-extents of the patch a hooked fish struggles in, around where the hook caught it.</summary>
    public Vector2 struggleXZ;
    public float fishRebornTime;

    /// <summary>The crew works on while the game is closed, for at most this many hours.</summary>
    public float awayHoursMax = 2f;
}
