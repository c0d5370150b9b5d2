using System.Globalization;
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;
using Skybrawl.Progression;
using Skybrawl.Weapons;

namespace Skybrawl.Aircraft;

/// <summary>
/// The flying combat unit shared by the player and the computer pilots: it always flies forward, steers by easing
/// toward a requested heading, banks its model into turns and carries its sign and gun.
/// </summary>
public abstract partial class BaseAircraft : Component
{
    // Stick noise and an idle pilot both give near-zero headings; steering on them would jitter the aircraft.
    private const float MinSteerLength = 0.1f;

    // Bank limit in degrees per unit of speed, so faster aircraft lean harder into the same turn.
    private const float BankPerSpeed = 2.5f;

    // The forwarder leads the body through a turn and the model's bank settles at twice the body's rate.
    private const float ForwarderRateFactor = 5f;
    private const float BankRateFactor = 2f;

    private const float PropellerDegreesPerSpeed = 100f;

    private const float HealthyFill = 0.66f;
    private const float WoundedFill = 0.33f;

    private const double BorderCheckInterval = 1;

    private const string FireAreaNamePrefix = MatchLayers.FireArea + ":Team";

    private static readonly Color HealthyColor = Color.FromBytes(0, 202, 15);
    private static readonly Color WoundedColor = Color.FromBytes(202, 140, 0);
    private static readonly Color DyingColor = Color.FromBytes(202, 3, 0);

    public int TeamId { get; set; }

    public int Id { get; set; }

    public string Name { get; set; } = string.Empty;

    public Transform? ChildAirCraft { get; set; }

    public Transform? GunPoint { get; set; }

    public Transform? TrailPoint { get; set; }

    public SceneObject? FireArea { get; set; }

    public Transform? forwarder { get; set; }

    public Signs? mySigns { get; set; }

    /// <summary>The ring under the aircraft: shown for the player and the player's team-mates, off for the rest.</summary>
    public RingMarker? myMarker { get; set; }

    public AircraftItem? myAircraftItem { get; set; }

    public AircraftMeshScript? myAircraftMeshScript { get; set; }

    public float MovementSpeed { get; set; } = 10f;

    public float RotationSpeed { get; set; } = 1f;

    public float StartHealth { get; set; } = 100f;

    public float Range { get; set; } = 18f;

    public float Health { get; set; }

    public Transform? myTransform { get; set; }

    public BaseGun? myGun { get; set; }

    public Transform? TargetHitArea { get; set; }

    public bool isDead { get; set; }

    public bool isOutOfBorder { get; set; }

    public bool isExtraSpeed { get; set; }

    public bool isExtraDamage { get; set; }

    public bool isShield { get; set; }

    protected BaseAircraft? Script { get; set; }

    protected SceneObject? LastTriggerObject { get; set; }

    /// <summary>The start-up: sign, id, gun, fire-area name, score record, health bar.</summary>
    protected override void OnStart()
    {
        // The pilot component sits on the aircraft's root object.
        myTransform = Transform;
        Script = GetComponent<BaseAircraft>();

        // A child of the root rather than of the model, so the sign follows the aircraft but never banks.
        mySigns = AircraftCreator.instance!.CreateSign(myTransform, ChildAirCraft!.Position).GetComponent<Signs>();
        Id = SceneObject.InstanceId;
        mySigns!.txtName!.Text = Name;

        isExtraSpeed = false;
        isExtraDamage = false;
        isShield = false;

        // The gun copies the team and the id, so the id has to be set before this.
        var gunCreator = GunCreator.instance!;
        myGun = gunCreator.CreateGun(SceneContent.Required(gunCreator.prfMachineGun), GunPoint!).GetComponent<BaseGun>();
        myGun!.Initialize(this);
        myGun.SetFeatures(myAircraftItem!.Features);

        // Other aircraft's probes tell friend from foe by this name.
        FireArea!.Name = FireAreaNamePrefix + TeamId.ToString(CultureInfo.InvariantCulture);

        // And its own probes by this mark: made with the aircraft, not at its first sighting in the middle of play.
        _ = OwnTeamMark();

        PointController.instance!.AddOwner(Id, TeamId, Name);
        RefreshHealthBar();
    }

    /// <summary>The per-frame flight: forward motion, the pilot's steering, sign facing, propellers.</summary>
    protected override void OnUpdate()
    {
        MoveForward();

        // Steered before the sign is turned: the sign then faces the camera from the attitude it is drawn in, and
        // the aircraft's tree is marked moved once a frame, not again after the sign's turn has brought it up to date.
        Steer();

        var camera = Engine.Cameras.Main;
        if (mySigns?.Vertical is { } vertical && camera is not null)
        {
            // Looking along the camera's line of sight keeps the sign square to the screen whatever the attitude.
            vertical.Rotation = Rotations.LookRotation(vertical.Position - camera.Transform.Position);
        }

        if (myAircraftMeshScript is not null)
        {
            var spin = Engine.Time.Delta * MovementSpeed * PropellerDegreesPerSpeed;
            foreach (var propeller in myAircraftMeshScript.Propellers)
            {
                propeller.Rotate(Vector3.UnitZ, spin);
            }
        }
    }

    /// <summary>The pilot's turn toward its heading, once a frame between the forward motion and the sign.</summary>
    protected virtual void Steer()
    {
    }

    public void SetFeatures(AircraftFeature features)
    {
        MovementSpeed = features.GetSpeed();
        RotationSpeed = features.GetAgility();
        Range = features.GetRange();
        var health = features.GetHealth();
        StartHealth = health;
        Health = health;
    }

    /// <summary>Eases the body toward <paramref name="direction"/>; a vertical part in it makes the aircraft climb or dive.</summary>
    protected void SetHeadDirection(Vector3 direction)
    {
        if (direction.Length() <= MinSteerLength)
        {
            return;
        }

        var target = Rotations.LookRotation(direction);
        myTransform!.Rotation = Rotations.Nlerp(myTransform.Rotation, target, RotationSpeed * Engine.Time.Delta);
        SetForwarderDirection(direction);
        SetHeadRotation(direction);
    }

    protected void SetForwarderDirection(Vector3 direction)
    {
        if (forwarder is null)
        {
            return;
        }

        var target = Rotations.LookRotation(direction);
        forwarder.Rotation = Rotations.Nlerp(forwarder.Rotation, target, RotationSpeed * ForwarderRateFactor * Engine.Time.Delta);
    }

    /// <summary>Banks the model against the turn still to go; given the current heading it levels out.</summary>
    protected void SetHeadRotation(Vector3 direction)
    {
        var angle = Rotations.SignedAngle(myTransform!.Forward, direction, Vector3.UnitY);
        var limit = BankPerSpeed * MovementSpeed;
        var bank = Math.Clamp(-angle, -limit, limit);

        // The holder only ever banks, so its quaternion's x and y stay near zero; read as degrees they pull any
        // stray pitch or yaw back to level.
        var holder = ChildAirCraft!;
        var current = holder.LocalRotation;
        var target = Rotations.Euler(current.X, current.Y, bank);
        holder.LocalRotation = Rotations.Nlerp(current, target, RotationSpeed * BankRateFactor * Engine.Time.Delta);
    }

    public virtual void OnOutOfBorders()
    {
        isOutOfBorder = true;
    }

    public virtual void OnInOfBorders()
    {
        isOutOfBorder = false;
    }

    /// <summary>Reports leaving or re-entering the battlefield only on a change, at most once a second.</summary>
    protected IEnumerator<Wait> ICheckOutside()
    {
        while (true)
        {
            var distance = myTransform!.Position.Length();
            var radius = MainLevelManager.instance!.ActiveLevelManager!.Radius;
            if (distance > radius && !isOutOfBorder)
            {
                isOutOfBorder = true;
                OnOutOfBorders();
            }
            else if (distance <= radius && isOutOfBorder)
            {
                isOutOfBorder = false;
                OnInOfBorders();
            }

            yield return Wait.Seconds(BorderCheckInterval);
        }
    }

    private void MoveForward() => myTransform!.Translate(Vector3.UnitZ * (MovementSpeed * Engine.Time.Delta));

    /// <summary>Colours by the bar's clamped fill, so an overkill still shows an empty red bar.</summary>
    private void RefreshHealthBar()
    {
        var bar = mySigns!.HealthBarFront!;
        bar.FillAmount = Health / StartHealth;
        var fill = bar.FillAmount;
        bar.Color = fill > HealthyFill ? HealthyColor : fill > WoundedFill ? WoundedColor : DyingColor;
    }
}
