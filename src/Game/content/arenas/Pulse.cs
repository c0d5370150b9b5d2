namespace Skybrawl.Content.Arenas;

/// <summary>How a translucent layer fades between two opacities (see <see cref="Shimmer"/>).</summary>
internal sealed record Pulse(float LowAlpha, float HighAlpha, float PeriodSeconds);
