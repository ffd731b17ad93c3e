using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// A bought AI fishing boat: it sails the harbour's loop over and over, and at the last waypoint
/// it vanishes, lands its batch of boxes on the AI stack, and comes back at the first waypoint
/// three seconds later. Its level sets its look, its speed and its batch. When the AI stack has
/// no room for its batch it stays at the dock, in sight, until the hands have made room.
/// </summary>
public class BoatAI : Component
{
    public const float LandingWait = 3f;
    public const float FirstMoveTime = 10f;

    /// <summary>How often a boat waiting at the dock looks again for room on the stack.</summary>
    public const float RoomCheckTime = 0.5f;

    /// <summary>Boats waiting for room queue back along the last leg, this far apart, so each one shows.</summary>
    public const float QueueSpacing = 3f;
    public const float QueueMoveTime = 1.5f;

    public MeshView filter = null!;

    /// <summary>Mesh kinds by level, indexed like the level table.</summary>
    public List<string> meshes = new();

    public Transform model = null!;
    public List<Transform> pathlist = new();
    public int id;
    public int curLevel;
    public int caps;
    public float moveTime = FirstMoveTime;

    private int i;
    private Action? legDone;
    private Action? waited;
    private Action<float>? ignore;
    private Action? roomCheck;

    /// <summary>Waiting at the dock for room on the AI stack.</summary>
    public bool IsWaitingForRoom { get; private set; }

    /// <summary>The waiting boat's place in the queue, 0 at the dock; -1 when not waiting.</summary>
    public int QueueSlot { get; private set; } = -1;

    private TweenHandle queueMove;

    public void Init(List<Transform> list, int id, int level) => Init(list, id, level, 0f);

    /// <summary>
    /// Take the loop, the id and the level at once, and set sail after <paramref name="delay"/>
    /// seconds, hidden until then: a restored roster owns every boat from the first frame, and
    /// only their appearance is staggered.
    /// </summary>
    public void Init(List<Transform> list, int id, int level, float delay)
    {
        pathlist = list;
        this.id = id;
        curLevel = level;
        UpdateBoatInfo();
        if (delay <= 0f)
        {
            DoPaths(1);
            return;
        }
        Object.Hide();
        CallLater(nameof(SetSail), delay);
    }

    /// <summary>Show the boat where it was born and start its first lap.</summary>
    public void SetSail()
    {
        Object.Show();
        DoPaths(1);
    }

    /// <summary>Apply the level, clamped to the boat table; a leg under way keeps its duration.</summary>
    public void UpdateBoatInfo()
    {
        var games = GamesManager.instance;
        var rows = games.boatAiData.datas;
        int lvl = TableRows.ClampIndex(curLevel, rows.Count);
        var ship = games.newplayer.boatInfo.datas[lvl];
        if (meshes.Count > 0) filter.Kind = meshes[TableRows.ClampIndex(lvl, meshes.Count)];
        filter.Transform.LocalScale = ship.showscale;
        model.LocalPosition = ship.playerOffset;
        caps = rows[lvl].oncePerNum;
        moveTime = rows[lvl].pathPerTime;
    }

    public void LevelUp()
    {
        curLevel += 1;
        UpdateBoatInfo();
    }

    /// <summary>Turn to waypoint <paramref name="index"/> and sail there in one leg.</summary>
    public void DoPaths(int index)
    {
        i = index;
        var to = pathlist[i].Position;
        var here = Transform.Position;
        if (Vector3.DistanceSquared(to, here) > 1e-8f) Transform.LookAt(to);
        legDone ??= OnLegDone;
        Scene.Tweens.Move(Transform, to, moveTime).WhenDone(legDone);
    }

    private void OnLegDone()
    {
        i += 1;
        float wait = 0f;
        if (i >= pathlist.Count)
        {
            i = 1;
            if (!GoodsManager.instance.HasAiStackRoom(caps))
            {
                WaitForRoom();
                return;
            }
            Land();
            wait = LandingWait;
        }
        Wait(wait);
    }

    private void Land()
    {
        IsWaitingForRoom = false;
        QueueSlot = -1;
        queueMove.Kill();
        Object.Hide();
        GoodsManager.instance.CreateAIGoodsBox(caps);
    }

    private void WaitForRoom()
    {
        if (!IsWaitingForRoom) JoinQueue();
        IsWaitingForRoom = true;
        roomCheck ??= OnRoomCheck;
        ignore ??= static _ => { };
        Scene.Tweens.Float(0f, 1f, RoomCheckTime, ignore).WhenDone(roomCheck);
    }

    private void OnRoomCheck()
    {
        if (!GoodsManager.instance.HasAiStackRoom(caps))
        {
            WaitForRoom();
            return;
        }
        Land();
        Wait(LandingWait);
    }

    // The first free place, counted back from the last waypoint along the last leg.
    private void JoinQueue()
    {
        int slot = 0;
        while (SlotTaken(slot)) slot++;
        QueueSlot = slot;
        if (slot == 0 || pathlist.Count < 2) return;
        var end = pathlist[^1].Position;
        var back = pathlist[^2].Position - end;
        if (back.LengthSquared() < 1e-6f) return;
        queueMove = Scene.Tweens.Move(Transform, end + Vector3.Normalize(back) * (QueueSpacing * slot), QueueMoveTime);
    }

    private bool SlotTaken(int slot)
    {
        var boats = WorkManager.instance.boats;
        for (int b = 0; b < boats.Count; b++)
        {
            if (boats[b] != this && boats[b].QueueSlot == slot) return true;
        }
        return false;
    }

    private void Wait(float seconds)
    {
        waited ??= OnWaited;
        ignore ??= static _ => { };
        Scene.Tweens.Float(0f, 1f, seconds, ignore).WhenDone(waited);
    }

    private void OnWaited()
    {
        if (!Object.ActiveSelf)
        {
            Transform.Position = pathlist[0].Position;
            Object.Show();
        }
        DoPaths(i);
    }
}
