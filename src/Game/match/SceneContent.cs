using System.Runtime.CompilerServices;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Match;

/// <summary>
/// References the match scene must set. A missing one is an authoring mistake, so it fails loudly with the field's
/// name instead of surfacing later as a null reference far from its cause.
/// </summary>
internal static class SceneContent
{
    public static T Required<T>(T? reference, [CallerArgumentExpression(nameof(reference))] string name = "")
        where T : class =>
        reference ?? throw new InvalidOperationException($"The match scene sets no {name}.");
}
