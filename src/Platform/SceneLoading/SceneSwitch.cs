namespace Skybrawl.Platform.SceneLoading;

/// <summary>One switch to <paramref name="Scene"/>: the old scene discarded and the new one built, in <paramref name="Duration"/> of wall-clock time.</summary>
public sealed record SceneSwitch(SceneDefinition Scene, TimeSpan Duration);
