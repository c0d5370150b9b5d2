namespace Skybrawl.Desktop.Ui;

/// <summary>
/// The interface's typeface, DejaVu Sans Bold, built into the executable so that no machine's fonts, and no program
/// asked to find them, stand between the game and its first picture.
/// </summary>
internal static class EmbeddedFont
{
    public const string ResourceName = "Skybrawl.Desktop.Ui.Fonts.DejaVuSans-Bold.ttf";

    /// <summary>The font file's bytes, or null when the build left the resource out.</summary>
    public static byte[]? Read()
    {
        using var stream = typeof(EmbeddedFont).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            return null;
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
