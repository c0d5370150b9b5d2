using Skybrawl.Desktop.Tests.Support;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Ui;

public sealed class UiFontWindowTests
{
    [WindowFact]
    public void Title_IsLetteredInTheShippedTypeface_WhateverFontsTheMachineHas()
    {
        using var folder = new TemporaryFolder();
        var shot = folder.Combine("title.png");

        var (exitCode, output) = WindowRun.Run(folder.Path, "--scene", "Demo", "--frames", "30", "--seed", "1", "--screenshot", shot);

        Assert.True(exitCode == 0, $"exit {exitCode}: {output}");
        // "SKYBRAWL" at 72 px in DejaVu Sans Bold covers about x 449..833, y 50..94 of the title plate (a pixel either
        // way for the edges' smoothing); the built-in pixel font, the fall-back, sets the same word in another box.
        var (left, top, right, bottom) = TitleLetterBounds(PngImage.Load(shot));
        Assert.True(
            Math.Abs(left - 449) <= 2 && Math.Abs(top - 50) <= 2 && Math.Abs(right - 833) <= 2 && Math.Abs(bottom - 94) <= 2,
            $"the title's letters cover x {left}..{right}, y {top}..{bottom}");
        Assert.DoesNotContain("font:", output, StringComparison.Ordinal);
    }

    // The smallest box holding the title colour on the plate (x 380..900, y 24..124).
    private static (int Left, int Top, int Right, int Bottom) TitleLetterBounds(PngImage image)
    {
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        for (var y = 24; y < 124; y++)
        {
            for (var x = 380; x < 900; x++)
            {
                var (r, g, b) = image[x, y];
                if (Math.Abs(r - 255) + Math.Abs(g - 200) + Math.Abs(b - 40) <= 24)
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                }
            }
        }

        return (left, top, right, bottom);
    }
}
