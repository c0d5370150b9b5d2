using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;

namespace Skybrawl.Match;

/// <summary>Clones an aircraft's catalogue model into its holder and its overhead sign above it.</summary>
public sealed class AircraftCreator : Component
{
    private static readonly EngineLocal<AircraftCreator?> Instance = new();

    public static AircraftCreator? instance { get => Instance.Value; private set => Instance.Value = value; }

    public Template? prfSign { get; set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    /// <summary>The sign keeps its parent's orientation, so it follows the aircraft's heading but not the model's bank.</summary>
    public SceneObject CreateSign(Transform parent, Vector3 position)
    {
        var sign = Engine.Instantiate(SceneContent.Required(prfSign), position, Quaternion.Identity, parent);
        sign.Transform.LocalRotation = Quaternion.Identity;
        return sign;
    }

    /// <summary>The model sits exactly on its holder, whatever the holder's pose.</summary>
    public SceneObject CreateAircraft(AircraftItem item, Transform parent)
    {
        var model = Engine.Instantiate(item.MeshPrefab, parent);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        return model;
    }
}
