namespace Skybrawl.Aircraft;

/// <summary>What brought an aircraft down, read from the destroyer id the match reports with every death.</summary>
public enum DeathCause
{
    /// <summary>Another aircraft's bullet or missile: the id is that aircraft's.</summary>
    Shot,

    /// <summary>Flown into the landscape: id -1.</summary>
    Crash,

    /// <summary>The player's countdown outside the battlefield ran out: id 0.</summary>
    Border,
}
