namespace Skybrawl.Aircraft;

/// <summary>What an aircraft reads off a missile that touches it: whose side it is on and whom a hit is credited to.</summary>
internal interface IMissile
{
    int TeamId { get; }

    int OwnerId { get; }
}
