using Skybrawl.Aircraft;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Match;

/// <summary>
/// Which aircraft wear a ring, and how: the player's own a bold one with a chevron along its heading, its team-mates
/// a thinner plain one, both in the player's colour; enemies none, so a ring always means "on my side".
/// </summary>
public static class FriendMarks
{
    private const float PlayerRadius = 1.9f;
    private const float PlayerWidth = 0.24f;
    private const float PlayerChevron = 0.75f;
    private const float PlayerAlpha = 0.95f;

    private const float AllyRadius = 1.7f;
    private const float AllyWidth = 0.14f;
    private const float AllyAlpha = 0.7f;

    public static void Mark(BaseAircraft aircraft, bool isPlayer, bool isAlly, Color color)
    {
        if (aircraft.myMarker is not { } ring)
        {
            return;
        }

        ring.Enabled = isPlayer || isAlly;
        if (isPlayer)
        {
            (ring.Radius, ring.Width, ring.ChevronLength, ring.Color) = (PlayerRadius, PlayerWidth, PlayerChevron, color with { A = PlayerAlpha });
        }
        else if (isAlly)
        {
            (ring.Radius, ring.Width, ring.ChevronLength, ring.Color) = (AllyRadius, AllyWidth, 0f, color with { A = AllyAlpha });
        }
    }
}
