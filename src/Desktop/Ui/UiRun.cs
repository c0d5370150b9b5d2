using Skybrawl.Platform.Widgets;

namespace Skybrawl.Desktop.Ui;

/// <summary>Quads of <see cref="UiQuads"/> drawn together: one texture, one clip (null for none).</summary>
internal readonly record struct UiRun(uint Texture, Rect? Clip, int First, int Quads);
