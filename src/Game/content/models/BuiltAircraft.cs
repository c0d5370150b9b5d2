using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content.Models;

/// <summary>
/// One design made real: its meshes, built once and shared by every clone of its template, and its market icon.
/// A clone is a root showing the body, a "Propeller" child at each engine's front (spinning about its local z)
/// and a "Muzzle" child whose forward axis is the way bullets leave; the root's <see cref="AircraftMeshScript"/>
/// lists them for the flight and the gun.
/// </summary>
public sealed class BuiltAircraft
{
    public const string PropellerName = "Propeller";
    public const string MuzzleName = "Muzzle";

    internal BuiltAircraft(int index, AircraftDesign design)
    {
        var layout = new AirframeLayout(design);
        Index = index;
        Design = design;
        Body = AirframeMesh.Build(layout);
        PropellerMounts = layout.PropellerMounts;
        Propeller = PropellerMounts.Count > 0 ? PropellerPart.Build(design) : null;
        Muzzle = layout.Muzzle;
        Template = new Template($"Aircraft{index:00} {design.Name}", Fill);
        Icon = AircraftIcon.Render(this);
    }

    public int Index { get; }

    public AircraftDesign Design { get; }

    public Mesh Body { get; }

    /// <summary>The one propeller mesh every engine of this design shows; null for a jet.</summary>
    public Mesh? Propeller { get; }

    /// <summary>Each propeller's hub in the model's space.</summary>
    public IReadOnlyList<Vector3> PropellerMounts { get; }

    /// <summary>The muzzle point in the model's space.</summary>
    public Vector3 Muzzle { get; }

    public Template Template { get; }

    public Sprite Icon { get; }

    /// <summary>The body and the propellers with their poses, as one picture of the whole aircraft takes them.</summary>
    public IReadOnlyList<PlacedMesh> Parts(float propellerDegrees)
    {
        var parts = new List<PlacedMesh> { new(Body, Matrix4x4.Identity) };
        if (Propeller is { } propeller)
        {
            var turn = Matrix4x4.CreateRotationZ(propellerDegrees * MathF.PI / 180f);
            parts.AddRange(PropellerMounts.Select(mount => new PlacedMesh(propeller, turn * Matrix4x4.CreateTranslation(mount))));
        }

        return parts;
    }

    private void Fill(SceneObject root)
    {
        var engine = root.Engine;
        root.AddComponent<MeshRenderer>().Mesh = Body;
        var parts = root.AddComponent<AircraftMeshScript>();
        foreach (var mount in PropellerMounts)
        {
            var propeller = engine.CreateObject(PropellerName, root.Transform);
            propeller.Transform.LocalPosition = mount;
            propeller.AddComponent<MeshRenderer>().Mesh = Propeller;
            parts.Propellers.Add(propeller.Transform);
        }

        var muzzle = engine.CreateObject(MuzzleName, root.Transform);
        muzzle.Transform.LocalPosition = Muzzle;
        parts.Gun = muzzle.Transform;
    }
}
