/*
 * Checks the life of particles: birth within a cone and speed range, motion under gravity and
 * drag, fading, death, and reuse of their slots. xUnit creates the class anew for each test, so
 * each one has its own world with a single emitter at (1, 2, 3). A test configures the system,
 * emits by hand or by rate, steps the world by game time and reads the particles back. Settings go
 * in before the emission they are meant for.
 */
using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Graphics;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly TestWorld _world = new();
    private ParticleSystem _system = null!;

    public ParticleSystemTests()
    {
        // The callback fills _system, so the scene has to be set up before a test can touch the
        // field.
        _world.WithScene("S", engine =>
        {
            var emitter = engine.CreateObject("emitter");
            emitter.Transform.Position = new Vector3(1f, 2f, 3f);
            _system = emitter.AddComponent<ParticleSystem>();
        });
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Particles_DieAtTheEndOfTheirLifetime_AndFreeTheirSlotsForTheNextBurst()
    {
        _system.Capacity = 8;
        (_system.MinLifetime, _system.MaxLifetime) = (0.5f, 0.5f);

        // Four of the twelve find no slot and are dropped without an error.
        _system.Emit(12);
        Assert.Equal(8, _system.AliveCount);
        _world.StepSeconds(0.45);
        Assert.Equal(8, _system.AliveCount);
        // This brings the age to 0.55 s, past the lifetime of 0.5 s.
        _world.StepSeconds(0.1);
        Assert.Equal(0, _system.AliveCount);

        _system.Transform.Position = new Vector3(-5f, 0f, 0f);
        _system.Emit(8);
        Assert.Equal(8, _system.AliveCount);
        // No frame has passed since the burst, so the particles must still be at the emitter's new
        // position; a slot that kept old data would show here.
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal(new Vector3(-5f, 0f, 0f), _system.GetParticle(i).Position));
        _system.Emit(1);
        Assert.Equal(8, _system.AliveCount);
    }

    /// <summary>
    /// The starting velocity is (4, 0, 0). Drag works as a continuous decay, so a drag of 2 leaves
    /// 4 × e^-2, about 0.54, after one second.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3> Forces => new()
    {
        { "nothing acting keeps the velocity", Vector3.Zero, 0f, new Vector3(4f, 0f, 0f) },
        { "gravity adds itself each second", new Vector3(0f, -9f, 0f), 0f, new Vector3(4f, -9f, 0f) },
        { "drag keeps e^-drag of the speed each second", Vector3.Zero, 2f, new Vector3(4f * MathF.Exp(-2f), 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Forces))]
    public void Particles_AfterOneSecond_HaveTheVelocityTheirForcesGive(
        string because, Vector3 gravity, float drag, Vector3 expected)
    {
        AimAlongX(speed: 4f);
        _system.Gravity = gravity;
        _system.Drag = drag;
        _system.Emit(1);

        _world.StepSeconds(1.0);

        var velocity = _system.GetParticle(0).Velocity;
        Assert.True(Vector3.Distance(velocity, expected) < 1e-3f, $"{because}: {velocity}");
    }

    [Fact]
    public void Particles_MoveAlongTheirVelocity_AndChangeColourAndSizeOverTheirLife()
    {
        // This has to come first, because it also sets the lifetime, to 5 s, which the next line
        // replaces.
        AimAlongX(speed: 4f);
        (_system.MinLifetime, _system.MaxLifetime) = (2f, 2f);
        _system.StartColor = new Color(1f, 1f, 0f, 1f);
        _system.EndColor = new Color(0f, 0f, 1f, 0f);
        (_system.StartSize, _system.EndSize) = (1f, 3f);
        _system.Emit(1);

        _world.StepSeconds(1.0);

        var particle = _system.GetParticle(0);
        // One second at speed 4 takes x from 1 to 5. It is also half of the 2 s life, so colour
        // and size are halfway: 0.5 for the channels and 2 for the size.
        Assert.True(Vector3.Distance(particle.Position, new Vector3(5f, 2f, 3f)) < 1e-3f, $"{particle.Position}");
        Assert.Equal(0.5f, particle.Color.R, 3);
        Assert.Equal(0.5f, particle.Color.B, 3);
        Assert.Equal(0.5f, particle.Color.A, 3);
        Assert.Equal(2f, particle.Size, 3);
    }

    [Fact]
    public void Emit_ThrowsParticlesWithinTheConeAndSpeedRange()
    {
        _system.Capacity = 300;
        // The length of 2 must not affect the speed, which is still expected between 3 and 5.
        _system.Direction = new Vector3(0f, 0f, -2f);
        _system.SpreadDegrees = 25f;
        (_system.MinSpeed, _system.MaxSpeed) = (3f, 5f);

        _system.Emit(300);

        // Angle holds the cosine to the axis, not degrees, so a larger value means closer to the
        // axis.
        var angles = Enumerable.Range(0, 300).Select(i => _system.GetParticle(i).Velocity)
            .Select(v => (Speed: v.Length(), Angle: Vector3.Dot(Vector3.Normalize(v), -Vector3.UnitZ)))
            .ToList();
        Assert.All(angles, a => Assert.InRange(a.Speed, 3f - 1e-4f, 5f + 1e-4f));
        Assert.All(angles, a => Assert.True(a.Angle >= MathF.Cos(25f * MathF.PI / 180f) - 1e-5f, $"cos {a.Angle}"));
        // Spread out, not all along the axis.
        Assert.Contains(angles, a => a.Angle < MathF.Cos(15f * MathF.PI / 180f));
    }

    [Fact]
    public void RatePerSecond_EmitsSteadilyBetweenFrames()
    {
        _system.RatePerSecond = 45f;
        (_system.MinLifetime, _system.MaxLifetime) = (10f, 10f);

        _world.StepSeconds(2.0);

        // 45 per second for 2 s makes 90, and with a life of 10 s none has died yet. 89 allows for
        // the last one being a rounding error short.
        Assert.InRange(_system.AliveCount, 89, 90);
    }

    [Theory]
    [InlineData("a burst", false)]
    [InlineData("a steady rate", true)]
    public void System_IdleSinceItsLastParticleDied_LeavesThePerFrameList_AndComesBackForTheNextEmission(string because, bool steady)
    {
        AimAlongX(speed: 4f);
        (_system.MinLifetime, _system.MaxLifetime) = (0.5f, 0.5f);
        // Read while the new system is still on the list, so that its leaving shows as one less.
        var busy = _world.Engine.UpdatingCount;
        _system.Emit(3);
        _world.StepSeconds(1.0);
        Assert.True(_world.Engine.UpdatingCount == busy - 1, because);

        if (steady)
        {
            _system.RatePerSecond = 60f;
        }
        else
        {
            _system.Emit(3);
        }

        _world.StepSeconds(0.25);
        Assert.True(_system.AliveCount > 0, because);
        // From x = 1 at speed 4, a quarter of a second leads to about x = 2. A system with living
        // particles that had not rejoined the list would leave them at 1.
        Assert.True(_system.GetParticle(0).Position.X > 1.5f, $"{because}: the particles move again, {_system.GetParticle(0).Position}");

        // Stopping the rate matters for the steady case, where new particles would otherwise keep
        // the count above zero.
        _system.RatePerSecond = 0f;
        _world.StepSeconds(0.6);
        Assert.True(_system.AliveCount == 0, $"{because}: the particles age and die again");
    }

    /// <summary>
    /// No spread and equal limits take the chance out of an emission: each particle starts with
    /// exactly (speed, 0, 0). The life of 5 s outlasts a one-second test.
    /// </summary>
    private void AimAlongX(float speed)
    {
        _system.Direction = Vector3.UnitX;
        _system.SpreadDegrees = 0f;
        (_system.MinSpeed, _system.MaxSpeed) = (speed, speed);
        (_system.MinLifetime, _system.MaxLifetime) = (5f, 5f);
    }
}
