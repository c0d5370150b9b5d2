/*
 * Hands out gun clones through a static instance set in OnCreate; the caller passes the template,
 * so CreateGun does not read prfMachineGun.
 */
using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Match;

/// <summary>Clones guns onto aircraft gun mounts.</summary>
public sealed class GunCreator : Component
{
    private static readonly EngineLocal<GunCreator?> Instance = new();

    public static GunCreator? instance { get => Instance.Value; private set => Instance.Value = value; }

    public Template? prfMachineGun { get; set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    public SceneObject CreateGun(Template prfGun, Transform parent)
    {
        var gun = Engine.Instantiate(prfGun, parent);
        // Zeroed once parented, so the gun takes the mount's position and rotation whatever offset
        // its template carries.
        gun.Transform.LocalPosition = Vector3.Zero;
        gun.Transform.LocalRotation = Quaternion.Identity;
        return gun;
    }
}
