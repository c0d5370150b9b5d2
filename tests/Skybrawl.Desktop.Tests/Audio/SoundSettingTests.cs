/*
 * Checks how SoundSetting.IsOn reads the saved integer: absent or above 0 is on, while 0 or below
 * is off.
 */
using Skybrawl.Desktop.Audio;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Audio;

public sealed class SoundSettingTests
{
    [Theory]
    [InlineData("nothing saved: a first run has sound", null, true)]
    [InlineData("switched on", 1, true)]
    [InlineData("switched off", 0, false)]
    [InlineData("any value above 0 counts as on", 5, true)]
    [InlineData("a value the game never writes below 0 counts as off", -1, false)]
    public void IsOn_ReadsTheSavedSwitch(string because, int? stored, bool on)
    {
        using var services = new TestEngine();
        // A null row writes nothing, so IsOn has to answer for a key that was not set.
        if (stored is { } value)
        {
            services.Engine.Store.SetInt(SoundSetting.PREF_SOUND, value);
        }

        Assert.True(SoundSetting.IsOn(services.Engine.Store) == on, because);
    }
}
