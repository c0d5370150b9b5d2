using Skybrawl.Platform.Audio;

namespace Skybrawl.Platform.Tests.Audio;

public sealed class Pcm16Tests
{
    [Theory]
    [InlineData(0f, 0)] // silence
    [InlineData(1f, 32767)] // full scale up
    [InlineData(-1f, -32767)] // full scale down, symmetric with up
    [InlineData(0.5f, 16384)] // 16383.5 rounds to the even step
    [InlineData(0.00002f, 1)] // 0.655 of a step rounds up, not down to silence
    [InlineData(-0.00001f, 0)] // a third of a step rounds to silence
    [InlineData(1.2f, 32767)] // beyond full scale clamps
    [InlineData(-3f, -32767)] // beyond full scale clamps
    public void Encode_ScalesAndRounds_ToSixteenBits(float sample, short expected)
    {
        Assert.Equal([expected], Pcm16.Encode([sample]));
    }
}
