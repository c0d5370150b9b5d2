using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Tests.Support;

/// <summary>A bare component to start routines on.</summary>
public sealed class RoutineHost : Component
{
}
