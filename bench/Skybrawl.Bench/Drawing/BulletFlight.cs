using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Bench.Drawing;

/// <summary>
/// Flies straight for a second, then goes back to the pool and is fired again from elsewhere, as the game's
/// pooled bullets are; start points and headings come from the bullet's number, so every run sees the same frames.
/// </summary>
internal sealed class BulletFlight : Component
{
    private const float Speed = 32f;
    private const float Lifetime = 1f;
    private float _age;
    private int _shots;

    public int Seed { get; set; }

    protected internal override void OnStart()
    {
        // Spread the first shots over a lifetime so that bullets are not all recycled in the same frame.
        _age = Lifetime * (Seed % 60) / 60f;
        Fire();
    }

    protected internal override void OnUpdate()
    {
        _age += Engine.Time.Delta;
        if (_age >= Lifetime)
        {
            _age = 0f;
            SceneObject.SetActive(false);
            Fire();
            SceneObject.SetActive(true);
            return;
        }

        Transform.Position += Transform.Forward * (Speed * Engine.Time.Delta);
    }

    private void Fire()
    {
        var n = (Seed * 7919) + (_shots++ * 104729);
        var x = ((n % 61) - 30f) * 0.9f;
        var z = (((n / 61) % 37) - 18f) * 0.9f;
        Transform.Position = new Vector3(x, 10f, z);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (n % 360) * MathF.PI / 180f);
    }
}
