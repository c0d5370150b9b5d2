namespace Skybrawl.Weapons;

/// <summary>The one gun kind in the game.</summary>
public sealed class MachineGun : BaseGun
{
}
