using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.LocalServices;

/// <summary>One flat piece of a house ad's picture; position and size are fractions of the picture.</summary>
internal readonly record struct AdShape(ImageShape Shape, Vector2 Position, Vector2 Size, Color Color);
