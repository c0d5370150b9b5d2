using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content.Templates;

/// <summary>
/// A soft dark patch on the landscape straight below the aircraft it hangs from. Seen from the steep match camera
/// it is what tells a player how high a plane flies, and whether two planes are really at the same height.
/// </summary>
public sealed class GroundShadow : Component
{
    // Deeper than any climb takes an aircraft above the ground; past it there is no shadow to show.
    private const float ReachDown = 80f;

    // Just clear of the surface, so the patch does not flicker into it.
    private const float Lift = 0.06f;

    private MeshRenderer? _renderer;
    private int _landscape;

    protected override void OnStart()
    {
        _renderer = GetComponent<MeshRenderer>();
        _landscape = Engine.Layers.Mask(MatchLayers.Landscape);
        Place();
    }

    protected override void OnUpdate() => Place();

    private void Place()
    {
        if (Transform.Parent is not { } caster || _renderer is null)
        {
            return;
        }

        var found = Engine.Physics.Raycast(caster.Position, -Vector3.UnitY, ReachDown, _landscape, out var hit);
        _renderer.Enabled = found;
        if (found)
        {
            var heading = caster.Forward;
            Transform.Position = hit.Point + (Vector3.UnitY * Lift);
            Transform.Rotation = Rotations.LookRotation(new Vector3(heading.X, 0f, heading.Z));
        }
    }
}
