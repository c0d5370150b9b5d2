/*
 * Holds fixed colours that the part builders read directly instead of taking them from the Livery,
 * so a change here shows on every design using that part. Strut, for one, colours both the landing
 * gear legs and the wing struts.
 */
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Content.Models;

/// <summary>The colours every aircraft shares whatever its livery: glass, metal, rubber and the pilot.</summary>
internal static class PartColors
{
    public static readonly Color Glass = Color.FromBytes(120, 170, 205);
    public static readonly Color Metal = Color.FromBytes(58, 56, 60);
    public static readonly Color Tyre = Color.FromBytes(30, 30, 32);
    public static readonly Color Strut = Color.FromBytes(70, 58, 48);
    public static readonly Color Helmet = Color.FromBytes(120, 78, 45);
    public static readonly Color Blade = Color.FromBytes(50, 45, 42);
    public static readonly Color BladeTip = Color.FromBytes(250, 205, 50);
    public static readonly Color Exhaust = Color.FromBytes(255, 140, 40);
}
