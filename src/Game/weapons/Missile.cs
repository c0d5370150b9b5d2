using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Weapons;

/// <summary>The player's homing missile: flies forward and turns toward its target's current position every frame.</summary>
public sealed class Missile : Component, IMissile
{
    public int TeamId { get; set; }

    public int OwnerId { get; set; }

    public float AliveTime { get; set; } = 5f;

    public float MovementSpeed { get; set; } = 20f;

    public float RotationSpeed { get; set; } = 2f;

    public Transform? Target { get; set; }

    public Transform? myTransform { get; set; }

    public bool isActivated { get; set; }

    public void Initialize(SceneObject target, int teamId, int ownerId)
    {
    }

    public void MoveForward()
    {
    }

    public void SetHeadDirection(Vector3 direction)
    {
    }
}
