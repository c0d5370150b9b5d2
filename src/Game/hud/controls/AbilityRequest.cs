namespace Skybrawl.Hud.Controls;

/// <summary>
/// The ability flags, and whether the ability button has recharged since the last launch: a press asks for a
/// missile only when it has. The HUD's recharge ring counts the charge back in game time.
/// </summary>
public sealed class AbilityRequest
{
    /// <summary>One flag per ability button; entry 0 asks the player's pilot for a missile, which clears it.</summary>
    public bool[] Flags { get; } = new bool[3];

    public bool IsCharged { get; set; } = true;

    /// <summary>The ability button: asks for a missile when charged; meanwhile a press does nothing.</summary>
    public void Press()
    {
        if (IsCharged)
        {
            Flags[0] = true;
        }
    }

    /// <summary>No request, and charged.</summary>
    public void Reset()
    {
        Array.Fill(Flags, false);
        IsCharged = true;
    }
}
