using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Base of the two bodies the player steers, the island avatar and the ship. Both listen to the
/// same joystick at once; the character status on the event bus decides which one moves.
/// </summary>
public class Character : Component
{
    public const string MoveJoystickName = "MoveJoystick";

    public CharacterStatus curstatus = CharacterStatus.None;
    public float moveV;
    public Joystick? joystick;
    public Vector2 joyVec;
    public SceneObject guide = null!;
    public SpriteView guideImage = null!;

    protected override void OnStart()
    {
        SetJoyName(MoveJoystickName);
        Events.instance.AddListener<CharacterStatusEvent>(OnCharacterStatus);
    }

    protected override void OnDestroy()
    {
        Events.instance.RemoveListener<CharacterStatusEvent>(OnCharacterStatus);
    }

    protected override void OnUpdate()
    {
    }

    public virtual void OnCharacterStatus(CharacterStatusEvent e) => curstatus = e.status;

    public virtual void OnJoyMove(Vector2 v2) => joyVec = v2;

    public virtual void OnJoyMoveSpeed(Vector2 v2)
    {
    }

    public virtual void OnJoyMoveEnd() => joyVec = Vector2.Zero;

    /// <summary>A building trigger reports that this character's body entered it.</summary>
    public virtual void HitBuilding(BuildingType buildingType)
    {
    }

    /// <summary>This character's body left the zone of <paramref name="buildingType"/>.</summary>
    public virtual void LeaveBuilding(BuildingType buildingType)
    {
    }

    /// <summary>
    /// Whether the zone of <paramref name="buildingType"/> would do something if this character
    /// walked in now. A zone the character stands in acts again when this turns true, so reaching
    /// a price while on its pad needs no step off and on.
    /// </summary>
    public virtual bool ZoneWouldAct(BuildingType buildingType) => false;

    public Vector2 GetInput() => joyVec;

    /// <summary>Facing for the stick's direction: stick right faces +x, stick up faces +z.</summary>
    protected Quaternion StickFacing()
    {
        float yaw = -MathF.Atan2(joyVec.Y, joyVec.X) * 180f / MathF.PI + 450f;
        return Euler.ToQuaternion(0f, yaw, 0f);
    }

    public void SetJoyName(string name)
    {
        if (joystick is not null)
        {
            joystick.Moved -= OnJoyMove;
            joystick.MoveSpeed -= OnJoyMoveSpeed;
            joystick.MoveEnded -= OnJoyMoveEnd;
        }
        joystick = Scene.Joysticks.Get(name);
        joystick.Moved += OnJoyMove;
        joystick.MoveSpeed += OnJoyMoveSpeed;
        joystick.MoveEnded += OnJoyMoveEnd;
    }

    /// <summary>Take the tutorial arrow away while the other character's step is shown.</summary>
    public void HideGuide()
    {
        if (guide.ActiveSelf) guide.Hide();
    }

    /// <summary>
    /// Float the tutorial arrow one unit from the character toward <paramref name="target"/>, or
    /// hide it in the steps that have none (3 and 6), where the target may be absent.
    /// </summary>
    public void ShowGuide(int index, Transform? target)
    {
        if (index == (int)GuideType.WaitInLand || index == (int)GuideType.EndGuide)
        {
            if (guide.ActiveSelf) guide.Hide();
            return;
        }
        var pictures = GuideManager.Instance.gImages;
        PointGuide(target, index >= 0 && index < pictures.Count ? pictures[index] : null);
    }

    /// <summary>Float the arrow one unit from the character toward <paramref name="target"/>, showing <paramref name="picture"/> when given.</summary>
    public void PointGuide(Transform? target, Picture? picture)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!guide.ActiveSelf) guide.Show();

        Vector3 own = Transform.Position;
        Vector3 to = target.Position;
        var d = new Vector3(to.X - own.X, 0f, to.Z - own.Z);
        guide.Transform.Rotation = Euler.LookRotation(d, Vector3.UnitY);

        // A target straight above or below gives no direction: the arrow sits over the character.
        Vector3 n = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
        guide.Transform.Position = own + new Vector3(n.X, 0.5f, n.Z) * 1f;
        if (picture is not null) guideImage.Picture = picture;
    }
}
