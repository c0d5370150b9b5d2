/*
 * Checks that DisplayCheck.HasDisplay, given a lookup from variable name to value, reports a
 * display when DISPLAY or WAYLAND_DISPLAY holds text, and none when both are null or empty.
 */
using Skybrawl.Desktop.Hosting;

namespace Skybrawl.Desktop.Tests.Hosting;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData("an X display", ":0", null, true)]
    [InlineData("a Wayland display alone", null, "wayland-0", true)]
    [InlineData("neither", null, null, false)]
    [InlineData("both set but empty, as a shell's export DISPLAY= leaves them", "", "", false)]
    public void HasDisplay_NeedsOneOfTheTwoVariables_Set(string because, string? display, string? wayland, bool expected)
    {
        // The lookup reads this dictionary instead of the process environment, so the machine's
        // own display cannot sway the result.
        var variables = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.True(expected == DisplayCheck.HasDisplay(name => variables.GetValueOrDefault(name)), because);
    }
}
