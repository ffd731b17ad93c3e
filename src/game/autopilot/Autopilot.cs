using System.Globalization;
using System.Numerics;

namespace Harbour.Game;

/// <summary>
/// Plays the game through what a player drives, the stick and button presses, one move at a
/// time. Headless, <see cref="Play(Move)"/> steps the game itself in fixed frames until the move
/// is done; in the window, <see cref="Tick"/> steers for the frame the host is about to step.
/// </summary>
public sealed class Autopilot
{
    private readonly HarbourGame game;
    private RouteBook? routes;
    private Move? current;
    private float currentTime;

    public Autopilot(HarbourGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        this.game = game;
    }

    public HarbourGame Game => game;

    /// <summary>The places, read from the scene on first use (after the scene is built).</summary>
    public RouteBook Routes => routes ??= RouteBook.Read(game.Scene);

    /// <summary>Game seconds stepped through this autopilot.</summary>
    public float Seconds { get; private set; }

    /// <summary>The length of the frame being steered.</summary>
    public float FrameTime { get; private set; } = HarbourGame.FrameTime;

    /// <summary>Called after every frame this autopilot steps: the invariants watch here.</summary>
    public Action? AfterFrame { get; set; }

    public static Model Avatar => GamesManager.instance.model;
    public static Player Ship => GamesManager.instance.newplayer;
    public static bool AtSea => GamesManager.instance.playerStatus == PlayerStatus.出海捕鱼;

    /// <summary>Play <paramref name="move"/> to its end in fixed frames; throws if it runs past its limit.</summary>
    public void Play(Move move)
    {
        ArgumentNullException.ThrowIfNull(move);
        FrameTime = HarbourGame.FrameTime;
        move.Begin(this);
        float start = Seconds;
        while (!move.Steer(this))
        {
            if (Seconds - start > move.Limit)
            {
                Release();
                throw new AutopilotStuckException(move.StuckMessage(this));
            }
            Step();
        }
        if (!move.KeepsStick) Release();
    }

    public void Play(params Move[] moves)
    {
        ArgumentNullException.ThrowIfNull(moves);
        for (int i = 0; i < moves.Length; i++) Play(moves[i]);
    }

    public void Step()
    {
        game.Step(HarbourGame.FrameTime);
        Seconds += HarbourGame.FrameTime;
        AfterFrame?.Invoke();
    }

    /// <summary>Play <paramref name="seconds"/> with hands off.</summary>
    public void Stand(float seconds) => Play(new StandMove(seconds));

    // Moves for the common cases, named for the failure message.
    public void WalkTo(Place place, float radius = WalkMove.DefaultRadius, float limit = WalkMove.DefaultLimit) =>
        Play(new WalkMove(place, "walking to " + place.Name, radius, null, limit));

    public void WalkUntil(Place place, Func<bool> done, string what, float limit = WalkMove.DefaultLimit) =>
        Play(new WalkMove(place, what, 0f, done, limit));

    public void SailTo(Place place, float radius = SailMove.DefaultRadius, float limit = SailMove.DefaultLimit) =>
        Play(new SailMove(place, "sailing to " + place.Name, radius, null, limit));

    public void SailUntil(Place place, Func<bool> done, string what, float limit = SailMove.DefaultLimit) =>
        Play(new SailMove(place, what, 0f, done, limit));

    // The same with a bare point, for a test's own spot: the name is what a failure says.
    public void WalkTo(System.Numerics.Vector3 at, string what, float radius = WalkMove.DefaultRadius, float limit = WalkMove.DefaultLimit) =>
        Play(new WalkMove(new Place(what, at), "walking to " + what, radius, null, limit));

    public void WalkUntil(System.Numerics.Vector3 at, Func<bool> done, string what, float limit = WalkMove.DefaultLimit) =>
        Play(new WalkMove(new Place(what, at), "walking to " + what, 0f, done, limit));

    /// <summary>Walk through each point in turn; the last is <paramref name="what"/>.</summary>
    public void WalkVia(string what, params System.Numerics.Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        for (int i = 0; i < points.Length; i++) WalkTo(points[i], i == points.Length - 1 ? what : what + " (waypoint " + i + ")");
    }

    public void SailUntil(System.Numerics.Vector3 at, Func<bool> done, string what, float limit = SailMove.DefaultLimit) =>
        Play(new SailMove(new Place(what, at), "sailing to " + what, 0f, done, limit));

    /// <summary>Hold the stick toward <paramref name="at"/> from whoever is moving now, the ship at sea or the avatar ashore.</summary>
    public void HoldToward(System.Numerics.Vector3 at) =>
        HoldToward(AtSea ? Ship.Transform.Position : Avatar.Transform.Position, at);

    /// <summary>How far the ship is from <paramref name="at"/> on the water.</summary>
    public static float ShipDistance(System.Numerics.Vector3 at) => GroundDistance(Ship.Transform.Position, at);

    public void WaitUntil(Func<bool> done, string what, float limit) => Play(new WaitMove(done, what, limit));

    /// <summary>Press a shown button as a player would, through the canvas.</summary>
    public bool Click(Harbour.Platform.UIButton button) => game.Click(button);

    /// <summary>Start <paramref name="move"/> for per-frame steering; <see cref="Tick"/> then plays it.</summary>
    public void Start(Move move)
    {
        ArgumentNullException.ThrowIfNull(move);
        current = move;
        currentTime = 0f;
        move.Begin(this);
    }

    public Move? Current => current;

    /// <summary>
    /// Steer the current move for the frame the host is about to step, <paramref name="dt"/> long.
    /// True once the move is done (or there is none); a move past its limit throws.
    /// </summary>
    public bool Tick(float dt)
    {
        if (current is null) return true;
        FrameTime = dt > 0f ? dt : HarbourGame.FrameTime;
        if (current.Steer(this))
        {
            if (!current.KeepsStick) Release();
            current = null;
            return true;
        }
        currentTime += dt;
        if (currentTime > current.Limit)
        {
            var stuck = current;
            current = null;
            Release();
            throw new AutopilotStuckException(stuck.StuckMessage(this));
        }
        return false;
    }

    /// <summary>Drop the current per-frame move; with <paramref name="letGo"/> the stick is let go too (not when the player has it).</summary>
    public void Abandon(bool letGo = true)
    {
        current = null;
        if (letGo) Release();
    }

    public void HoldToward(Vector3 from, Vector3 toward)
    {
        var d = new Vector2(toward.X - from.X, toward.Z - from.Z);
        if (d.LengthSquared() < 1e-6f) Release();
        else game.Joystick.Hold(Vector2.Normalize(d));
    }

    public void Release()
    {
        if (game.Joystick.IsHeld) game.Joystick.Release();
    }

    public string Whereabouts() => AtSea
        ? string.Create(CultureInfo.InvariantCulture, $"the ship is at {Ship.Transform.Position}")
        : string.Create(CultureInfo.InvariantCulture, $"the avatar stands at {Avatar.Transform.Position}");

    public static float GroundDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
