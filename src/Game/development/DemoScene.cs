/*
 * Builds a fixed scene out of primitive meshes, catalogue aircraft and particle systems, then
 * leaves the moving parts to small components nested in the class. Build runs once and adds the
 * camera, scenery, aircraft, explosion and, last, the widgets. After that the engine drives the
 * motion: Spin, Orbit and Bullet move in their updates, while Gun and Fireworks run endless
 * routines. Gun and Bullet share a pool in which an inactive object is a free bullet. The camera,
 * the sea and the flight height are public because the hangar scene uses them too.
 */
using System.Numerics;
using Skybrawl.Content;
using Skybrawl.Content.Arenas;
using Skybrawl.Content.Models;
using Skybrawl.Content.Templates;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Development;

/// <summary>
/// A small showcase of what the window can draw, for the window tests: sea, an island and a rock, three catalogue
/// aircraft (one in a shield bubble), wingtip trails, gunfire and a burst of sparks and smoke. The hero aircraft and
/// the sea never move, so a screenshot test can read their colours at fixed pixels.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// World y of the plane the camera is aimed at and the hero flies on. The marker's post takes
    /// its length from it, but the rock pillar's heights are plain numbers, so a change here means
    /// checking that the pillar still reaches the plane.
    /// </summary>
    public const float FlightHeight = 10f;

    /// <summary>Catalogue indices of the demo's aircraft: the red starter holds still in the middle of the picture.</summary>
    public const int Hero = 0;

    /// <summary>
    /// The index picks only the model; the bubble is added in AddWingmen. Like the other two
    /// indices it must lie within the AircraftModels catalogue.
    /// </summary>
    public const int ShieldedWingman = 10;

    public const int Wingman = 14;

    /// <summary>Where the magenta marker sits: on world +x, so a mirrored picture is obvious at a glance.</summary>
    public static Vector3 MarkerPosition => new(30f, FlightHeight, 0f);

    public static Color MarkerColor => new(1f, 0.1f, 0.75f);

    public static void Build(Engine engine)
    {
        // A focus of zero puts the hero, which stands at x = 0, z = 0, in the middle of the
        // picture.
        AddGameCamera(engine, Vector2.Zero);
        AddSea(engine);
        AddIsland(engine, new Vector3(-21f, 0f, 9f));
        AddRockPillar(engine, new Vector3(17f, 0f, 11f));
        AddMarker(engine);
        var models = new AircraftModels();
        AddHero(engine, models);
        AddWingmen(engine, models);
        AddFireworks(engine, new Vector3(-8f, FlightHeight, -11f));
        DemoWidgets.Build(engine);
    }

    /// <summary>The game's camera, placed so that the middle of the picture falls on <paramref name="focus"/> at the demo's flight height.</summary>
    public static SceneObject AddGameCamera(Engine engine, Vector2 focus) => CameraRig.Add(engine, focus, FlightHeight);

    public static void AddSea(Engine engine)
    {
        // The box is one unit thick and centred at y = -0.5, so its upper face is sea level, y =
        // 0, from which the heights of the island and the pillar are counted.
        var sea = new MeshBuilder().Box(MeshBuilder.Place(new Vector3(0f, -0.5f, 0f), new Vector3(600f, 1f, 600f)), IslandColors.OpenSea);
        Show(engine.CreateObject("Sea"), sea.Build("sea"));
    }

    private static void AddIsland(Engine engine, Vector3 at)
    {
        // Cylinders and cones run along their local z. Turning them -90 degrees about x points
        // that axis up, so the third size figure becomes the height. The water ring then spans y 0
        // to 0.04, the sand 0 to 0.6, and the hill 0.5 to 6.5, sunk slightly into the sand so that
        // no gap shows.
        var standUp = Rotations.Euler(-90f, 0f, 0f);
        var builder = new MeshBuilder()
            .Cylinder(MeshBuilder.Place(new Vector3(0f, 0.02f, 0f), new Vector3(24f, 22f, 0.04f), standUp), new Color(0.3f, 0.72f, 0.78f), 12)
            .Cylinder(MeshBuilder.Place(new Vector3(0f, 0.3f, 0f), new Vector3(16f, 15f, 0.6f), standUp), new Color(0.93f, 0.84f, 0.6f), 10)
            .Cone(MeshBuilder.Place(new Vector3(0.5f, 3.5f, 0.8f), new Vector3(11f, 10f, 6f), standUp), new Color(0.36f, 0.66f, 0.3f), 7)
            .Sphere(MeshBuilder.Place(new Vector3(5.5f, 0.8f, -4f), new Vector3(2.4f, 1.6f, 2f)), new Color(0.55f, 0.53f, 0.5f), 0)
            .Sphere(MeshBuilder.Place(new Vector3(6.6f, 0.6f, -2.6f), new Vector3(1.3f, 1f, 1.2f)), new Color(0.5f, 0.48f, 0.46f), 0);
        foreach (var (x, z, lean) in (ReadOnlySpan<(float, float, float)>)[(-5f, -3.5f, 12f), (-3.2f, -5.2f, -10f), (6.5f, 3f, 8f)])
        {
            // The foot's y of 0.6 is the top of the sand; raise one and the other must follow.
            AddPalm(builder, new Vector3(x, 0.6f, z), lean);
        }

        var island = engine.CreateObject("Island");
        island.Transform.Position = at;
        Show(island, builder.Build("island"));

        // Being a child of the island, the wreck is placed in the island's space and moves with
        // it: with the island at (-21, 0, 9) it smokes at (-27, 0.8, 11.5).
        var wreck = engine.CreateObject("Smouldering wreck", island.Transform);
        wreck.Transform.LocalPosition = new Vector3(-6f, 0.8f, 2.5f);
        Plume.Smoke(Vector3.Zero, new Color(0.35f, 0.33f, 0.32f, 0.7f)).Configure(wreck.AddComponent<ParticleSystem>());
    }

    /// <summary>
    /// Adds one palm to the island's own builder, so the palms become part of the island's single
    /// mesh rather than separate objects.
    /// </summary>
    private static void AddPalm(MeshBuilder builder, Vector3 foot, float leanDegrees)
    {
        // The right-hand rotation acts first: the trunk is stood up and only then tipped about z.
        // At a lean of 12 degrees the top of the 3-unit trunk ends about 0.62 to the side of the
        // foot and 2.93 above it.
        var lean = Rotations.Euler(0f, 0f, leanDegrees) * Rotations.Euler(-90f, 0f, 0f);
        var top = foot + Vector3.Transform(new Vector3(0f, 0f, 3f), lean);
        // The cylinder is centred on its position, so it goes halfway between foot and top.
        builder.Cylinder(MeshBuilder.Place(foot + ((top - foot) * 0.5f), new Vector3(0.3f, 0.3f, 3f), lean), new Color(0.55f, 0.38f, 0.22f), 5);
        for (var leaf = 0; leaf < 5; leaf++)
        {
            // Five leaves at 72 degrees make a full circle, and the 18 degree pitch lets them
            // droop. Each is 1.9 long and centred 0.9 out, so its inner end overlaps the trunk's
            // top by 0.05 and no gap opens.
            var turn = Rotations.Euler(18f, leaf * 72f, 0f);
            var reach = Vector3.Transform(new Vector3(0f, 0f, 0.9f), turn);
            builder.Wedge(MeshBuilder.Place(top + reach, new Vector3(0.6f, 0.12f, 1.9f), turn), new Color(0.22f, 0.58f, 0.25f));
        }
    }

    /// <summary>A sea stack that rises through flight height, as the arenas' obstacles do.</summary>
    private static void AddRockPillar(Engine engine, Vector3 at)
    {
        var standUp = Rotations.Euler(-90f, 0f, 0f);
        var rock = new Color(0.58f, 0.5f, 0.42f);
        // The parts are stacked by centre and height: 4 with 8 gives y 0 to 8, 11 with 6 gives 8
        // to 14, and the cap runs from 14 to 15.6. The upper cylinder is twisted 20 degrees about
        // its own axis before it is stood up, so it stays upright while its edges do not line up
        // with those below.
        var builder = new MeshBuilder()
            .Cylinder(MeshBuilder.Place(new Vector3(0f, 4f, 0f), new Vector3(7f, 6f, 8f), standUp), rock, 7)
            .Cylinder(MeshBuilder.Place(new Vector3(0.4f, 11f, 0.3f), new Vector3(5f, 4.4f, 6f), standUp * Rotations.Euler(0f, 0f, 20f)), rock, 6)
            .Cone(MeshBuilder.Place(new Vector3(0.4f, 14.8f, 0.3f), new Vector3(5f, 4.4f, 1.6f), standUp), new Color(0.4f, 0.62f, 0.3f), 6);
        var pillar = engine.CreateObject("Rock pillar");
        pillar.Transform.Position = at;
        Show(pillar, builder.Build("rock pillar"));
    }

    private static void AddMarker(Engine engine)
    {
        var standUp = Rotations.Euler(-90f, 0f, 0f);
        // The ball sits at the object's origin. The post is centred half a flight height below it
        // and is one flight height long, so it reaches from the ball down to the sea.
        var builder = new MeshBuilder()
            .Cylinder(MeshBuilder.Place(new Vector3(0f, -FlightHeight * 0.5f, 0f), new Vector3(0.3f, 0.3f, FlightHeight), standUp), Color.White, 6)
            .Sphere(MeshBuilder.Place(Vector3.Zero, new Vector3(2.4f, 2.4f, 2.4f)), MarkerColor, 0);
        var marker = engine.CreateObject("+x marker");
        marker.Transform.Position = MarkerPosition;
        Show(marker, builder.Build("marker"));
    }

    /// <summary>
    /// The hero gets a Gun but no Orbit, which is what keeps it still while it fires.
    /// </summary>
    private static void AddHero(Engine engine, AircraftModels models)
    {
        var hero = AddAircraft(engine, "Hero", models[Hero]);
        hero.Transform.Position = new Vector3(0f, FlightHeight, 0f);
        var gun = hero.AddComponent<Gun>();
        // A bullet lives 1 second and a shot leaves every 0.12 seconds, so about nine are in the
        // air at once; sixteen leave room to spare.
        gun.Bullets = MakeBullets(engine, 16);
    }

    /// <summary>
    /// Both circles keep clear of the hero at the centre: the triplane's passes no nearer than
    /// about 5.2 units and the other's about 3.4. The rates have opposite signs, so the scene shows
    /// a right and a left turn.
    /// </summary>
    private static void AddWingmen(Engine engine, AircraftModels models)
    {
        var triplane = AddAircraft(engine, "Triplane", models[ShieldedWingman]);
        triplane.AddComponent<Orbit>().Set(new Vector3(-12f, FlightHeight, -2f), 7f, 0.9f, 0f);
        Contrails.Add(engine, triplane.Transform, 0.9f);
        // Parented to the triplane, so the bubble follows it around the circle.
        engine.Instantiate(new BoostTemplates().ShieldBubble, triplane.Transform);

        var blue = AddAircraft(engine, "Wingman", models[Wingman]);
        blue.AddComponent<Orbit>().Set(new Vector3(9f, FlightHeight + 1f, 7f), 8f, -1.1f, 2f);
        Contrails.Add(engine, blue.Transform, 1.25f);
    }

    /// <summary>
    /// Makes an aircraft from the model's template and sets its propellers turning. Only direct
    /// children are searched by name; each match gets its own Spin, and a model without one simply
    /// has nothing turning.
    /// </summary>
    private static SceneObject AddAircraft(Engine engine, string name, BuiltAircraft model)
    {
        var aircraft = engine.Instantiate(model.Template);
        aircraft.Name = name;
        foreach (var child in aircraft.Transform.Children)
        {
            if (child.SceneObject.Name == BuiltAircraft.PropellerName)
            {
                child.SceneObject.AddComponent<Spin>();
            }
        }

        return aircraft;
    }

    private static SceneObject[] MakeBullets(Engine engine, int count)
    {
        var bullets = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            bullets[i] = engine.CreateObject("Bullet");
            bullets[i].AddComponent<Streak>().Length = 2.2f;
            bullets[i].AddComponent<Bullet>();
            // Switched off once built, so the bullet stays out of sight until Gun places and
            // enables it.
            bullets[i].SetActive(false);
        }

        return bullets;
    }

    /// <summary>
    /// The order in which the two particle systems are added matters: Fireworks finds them by
    /// index, sparks first and fireball second.
    /// </summary>
    private static void AddFireworks(Engine engine, Vector3 at)
    {
        var blast = engine.CreateObject("Explosion");
        blast.Transform.Position = at;
        var sparks = blast.AddComponent<ParticleSystem>();
        sparks.Capacity = 160;
        (sparks.MinSpeed, sparks.MaxSpeed) = (4f, 11f);
        (sparks.MinLifetime, sparks.MaxLifetime) = (0.5f, 1.1f);
        sparks.Gravity = new Vector3(0f, -9f, 0f);
        sparks.Drag = 1.6f;
        sparks.StartColor = new Color(1f, 0.95f, 0.55f);
        sparks.EndColor = new Color(1f, 0.3f, 0.05f, 0.6f);
        (sparks.StartSize, sparks.EndSize) = (0.5f, 0.2f);

        // Unlike the sparks, which fall, these puffs drift upwards, grow from 1.2 to 3 and fade to
        // nothing.
        var fireball = blast.AddComponent<ParticleSystem>();
        fireball.Capacity = 48;
        (fireball.MinSpeed, fireball.MaxSpeed) = (0.5f, 2.5f);
        (fireball.MinLifetime, fireball.MaxLifetime) = (0.9f, 1.6f);
        fireball.Gravity = new Vector3(0f, 1.5f, 0f);
        fireball.Drag = 2f;
        fireball.StartColor = new Color(1f, 0.6f, 0.15f, 0.95f);
        fireball.EndColor = new Color(0.3f, 0.28f, 0.28f, 0f);
        (fireball.StartSize, fireball.EndSize) = (1.2f, 3f);

        blast.AddComponent<Fireworks>();
    }

    /// <summary>
    /// The mesh is in the object's own space, so a position set on the object moves the whole
    /// shape; the sea is given none and stays at the origin.
    /// </summary>
    private static MeshRenderer Show(SceneObject target, Mesh mesh)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        return renderer;
    }

    /// <summary>Turns a propeller about its own axis.</summary>
    private sealed class Spin : Component
    {
        /// <summary>
        /// About 3.6 turns a second. Scaling by the frame time keeps that rate the same at any
        /// frame rate.
        /// </summary>
        private const float DegreesPerSecond = 1300f;

        protected override void OnUpdate() => Transform.Rotate(Vector3.UnitZ, DegreesPerSecond * Engine.Time.Delta);
    }

    /// <summary>Flies a level circle, banked into the turn; a negative rate turns left.</summary>
    private sealed class Orbit : Component
    {
        private const float BankDegrees = 30f;
        private Vector3 _center;
        private float _radius;
        private float _radiansPerSecond;
        /// <summary>
        /// Radians, measured from world +z towards +x.
        /// </summary>
        private float _angle;

        /// <summary>
        /// Places the aircraft at once, so it is on its circle before the first update.
        /// </summary>
        public void Set(Vector3 center, float radius, float radiansPerSecond, float startAngle)
        {
            (_center, _radius, _radiansPerSecond, _angle) = (center, radius, radiansPerSecond, startAngle);
            Place();
        }

        protected override void OnUpdate()
        {
            _angle += _radiansPerSecond * Engine.Time.Delta;
            Place();
        }

        private void Place()
        {
            var (sin, cos) = MathF.SinCos(_angle);
            Transform.Position = _center + new Vector3(_radius * sin, 0f, _radius * cos);
            // The direction of travel is the derivative of the position, reversed for a negative
            // rate. At angle 0 the aircraft is on the +z side of the centre; a positive rate heads
            // it along +x, a yaw of 90 degrees, and a negative one along -x, a yaw of -90.
            var heading = MathF.Sign(_radiansPerSecond) * new Vector3(cos, 0f, -sin);
            var yaw = MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI;
            // A right turn dips the right wing, which is a negative roll.
            Transform.Rotation = Rotations.Euler(0f, yaw, -MathF.Sign(_radiansPerSecond) * BankDegrees);
        }
    }

    /// <summary>Fires the pooled bullets from alternate wing guns.</summary>
    private sealed class Gun : Component
    {
        private const double SecondsBetweenShots = 0.12;
        private const float MuzzleSpan = 0.55f;
        private const float MuzzleForward = 0.6f;
        private int _next;

        /// <summary>
        /// Must be filled before the routine starts: with an empty array the modulo in Fire would
        /// divide by zero.
        /// </summary>
        public SceneObject[] Bullets { get; set; } = [];

        protected override void OnStart() => StartRoutine(Fire());

        private IEnumerator<Wait> Fire()
        {
            while (true)
            {
                // Takes the bullets in turn without asking whether one is free. Sixteen shots take
                // 1.92 seconds, longer than a bullet's life, so the one that comes round is
                // already inactive. A smaller pool, a faster gun or a longer life must keep that
                // order, since SetActive(true) has to enable the bullet anew to restart its clock.
                var bullet = Bullets[_next % Bullets.Length];
                var side = _next % 2 == 0 ? 1f : -1f;
                // Position and rotation are set before the bullet is enabled, so it first appears
                // at the muzzle and not where its last flight ended.
                bullet.Transform.Position = Transform.TransformPoint(new Vector3(side * MuzzleSpan, -0.05f, MuzzleForward));
                bullet.Transform.Rotation = Transform.Rotation;
                bullet.SetActive(true);
                _next++;
                yield return Wait.Seconds(SecondsBetweenShots);
            }
        }
    }

    /// <summary>Flies straight ahead and goes back to the pool after a second.</summary>
    private sealed class Bullet : Component
    {
        /// <summary>
        /// With a life of one second this is also the range: about 32 units.
        /// </summary>
        private const float Speed = 32f;
        private const double Lifetime = 1.0;
        private double _firedAt;

        /// <summary>
        /// Runs at each reuse, not just the first, so a pooled bullet gets its full life again.
        /// </summary>
        protected override void OnEnable() => _firedAt = Engine.Time.Now;

        protected override void OnUpdate()
        {
            Transform.Position += Transform.Forward * (Speed * Engine.Time.Delta);
            if (Engine.Time.Now - _firedAt >= Lifetime)
            {
                SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>Sets the explosion off again and again.</summary>
    private sealed class Fireworks : Component
    {
        private const double SecondsBetweenBursts = 1.6;

        protected override void OnStart() => StartRoutine(Bursts());

        private IEnumerator<Wait> Bursts()
        {
            // Looked up once, as the systems do not change while the routine runs.
            var systems = SceneObject.GetComponentsInChildren<ParticleSystem>();
            while (true)
            {
                // The longest spark life, 1.1 seconds, is shorter than the 1.6 between bursts, so
                // the system is empty again and can emit its full capacity.
                systems[0].Emit(systems[0].Capacity);
                // A puff can last the whole 1.6 seconds, so the last burst may still be fading.
                // Emitting 24 of 48 leaves room for two bursts at once.
                systems[1].Emit(systems[1].Capacity / 2);
                yield return Wait.Seconds(SecondsBetweenBursts);
            }
        }
    }
}
