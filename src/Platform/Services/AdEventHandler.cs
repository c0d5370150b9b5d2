namespace Skybrawl.Platform.Services;

/// <summary>An advertisement's completion or skip, naming the ad network and the placement it came from.</summary>
public delegate void AdEventHandler(string network, string placement);
