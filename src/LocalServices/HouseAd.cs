using Skybrawl.Platform.Graphics;

namespace Skybrawl.LocalServices;

/// <summary>A made-up product the stand-in advertises, with a picture built from flat shapes.</summary>
internal sealed record HouseAd(string Product, string Tagline, string Offer, Color Accent, Color Backdrop, IReadOnlyList<AdShape> Picture);
