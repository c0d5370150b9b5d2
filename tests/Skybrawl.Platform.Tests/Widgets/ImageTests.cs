using Skybrawl.Platform.Widgets;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Widgets;

public sealed class ImageTests
{
    [Theory]
    [InlineData(0.35f, 0.35f)] // inside the range: kept
    [InlineData(-0.5f, 0f)] // a negative health shows an empty bar
    [InlineData(1.7f, 1f)] // overfull shows full
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 0f)] // 0 / 0 from an empty gauge
    public void FillAmount_IsKeptWithinZeroAndOne(float set, float expected)
    {
        using var services = new TestEngine();
        var image = services.Engine.CreateObject("bar").AddComponent<Image>();

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }
}
