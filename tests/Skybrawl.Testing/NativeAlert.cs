namespace Skybrawl.Testing;

/// <summary>A native alert as the game asked the package to show it.</summary>
public sealed record NativeAlert(string Title, string Message, string ButtonLabel);
