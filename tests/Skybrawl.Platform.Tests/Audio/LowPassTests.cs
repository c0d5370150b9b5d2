using Skybrawl.Platform.Audio;

namespace Skybrawl.Platform.Tests.Audio;

public sealed class LowPassTests
{
    private const int Rate = 44100;

    public static TheoryData<string, double, double, float, float> GainCases => new()
    {
        // name, tone Hz, cut-off Hz, lowest and highest share of the tone's level that gets through
        { "a tone well below the cut-off passes", 50.0, 1000.0, 0.95f, 1.01f },
        { "a tone at the cut-off loses about 3 dB", 500.0, 500.0, 0.6f, 0.8f },
        { "a tone far above the cut-off is dulled", 8000.0, 200.0, 0f, 0.06f },
    };

    [Theory]
    [MemberData(nameof(GainCases))]
    public void Next_PassesLowTones_AndDullsHighOnes(string name, double tone, double cutoff, float lowest, float highest)
    {
        var filter = new LowPass(Rate);
        var peak = 0f;
        for (var i = 0; i < Rate; i++)
        {
            var output = filter.Next((float)Math.Sin(2.0 * Math.PI * tone * i / Rate), cutoff);
            // Skip the first tenth of a second while the filter settles.
            if (i > Rate / 10)
            {
                peak = MathF.Max(peak, MathF.Abs(output));
            }
        }

        Assert.True(peak >= lowest && peak <= highest, $"{name}: {peak}");
    }
}
