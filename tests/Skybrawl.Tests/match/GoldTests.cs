/*
 * Checks a coin's spin in a bare test world, without a match around it.
 */
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Match;

public sealed class GoldTests
{
    [Theory]
    [InlineData(0.5, 125f)]
    [InlineData(2, 500f)]
    public void Coin_SpinsTwoHundredFiftyDegreesASecondAboutTheWorldsUp_HoweverItIsTilted_WithoutMoving(double seconds, float degrees)
    {
        using var world = new TestWorld();
        var at = new Vector3(3f, 10f, -7f);
        // Tipped forward and rolled, so a spin about its own up would not be one about the world's.
        var tilt = Rotations.Euler(30f, 0f, 20f);
        SceneObject? coin = null;
        world.WithScene("Coin", engine =>
        {
            coin = engine.CreateObject("Coin");
            coin.Transform.Position = at;
            coin.Transform.Rotation = tilt;
            coin.AddComponent<Gold>();
        });

        world.StepSeconds(seconds);

        // The right-hand factor of a quaternion product applies first, so the coin is tilted and
        // then spun about the world's up; swapped, it would spin about its own. Half a second at
        // 250 degrees gives 125.
        Poses.AssertSameTurn(Rotations.AngleAxis(degrees, Vector3.UnitY) * tilt, coin!.Transform.Rotation);
        Assert.Equal(at, coin.Transform.Position);
    }
}
