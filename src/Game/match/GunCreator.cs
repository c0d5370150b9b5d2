using Skybrawl.Platform.Scene;

namespace Skybrawl.Match;

/// <summary>Clones guns onto aircraft gun mounts.</summary>
public sealed class GunCreator : Component
{
    public static GunCreator? instance { get; private set; }

    public Template? prfMachineGun { get; set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    public SceneObject CreateGun(Template prfGun, Transform parent) => throw new NotImplementedException();
}
