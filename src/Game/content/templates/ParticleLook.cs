using Skybrawl.Platform.Graphics;

namespace Skybrawl.Content.Templates;

/// <summary>
/// One layer of an effect, written as a single row so an effect reads as a table of its layers: how many
/// particles, how fast, how long, how big and in what colours, and what pulls on them. Gravity is along world y.
/// </summary>
internal readonly record struct ParticleLook(
    int Count,
    (float Min, float Max) Speed,
    (float Min, float Max) Life,
    (float Start, float End) Size,
    Color StartColor,
    Color EndColor,
    float Gravity = 0f,
    float Drag = 0f,
    float Spread = 180f,
    float Delay = 0f,
    bool AlongForward = false);
