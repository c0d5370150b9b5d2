/*
 * Tests the boost definitions, which must cover the kinds of the enum with one shared duration,
 * and the shield's bubble, whose mesh must be translucent and larger than the aircraft bodies it
 * surrounds.
 */
using Skybrawl.Content.Models;
using Skybrawl.Content.Templates;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Content.Templates;

public sealed class BoostTemplatesTests
{
    [Fact]
    public void Boosts_DefineEveryKindOnce_WithTheShieldShowingItsBubble()
    {
        var boosts = new BoostTemplates().Boosts().ToList();

        // Sorted before comparing, so the order of definition is free, but a kind that is missing
        // or defined twice breaks the match.
        Assert.Equal(Enum.GetValues<Boost.eBoostType>(), boosts.Select(boost => boost.Type).Order());
        Assert.All(boosts, boost => Assert.Equal(BoostTemplates.Duration, boost.Time));
        Assert.NotNull(boosts.Single(boost => boost.Type == Boost.eBoostType.SHEILD).UsagePrefab);
    }

    [Fact]
    public void ShieldBubble_IsSeeThrough_AndHoldsEveryCatalogueAircraft()
    {
        using var test = new TestEngine();
        var bubble = test.Engine.Instantiate(new BoostTemplates().ShieldBubble).GetComponent<MeshRenderer>()!;
        var models = new AircraftModels();

        Assert.True(bubble.IsTranslucent);
        // Half the width along x serves as the radius: bounds from -1.5 to 1.5 give 1.5.
        var radius = (bubble.Mesh!.BoundsMax.X - bubble.Mesh.BoundsMin.X) * 0.5f;
        for (var i = 0; i < models.Count; i++)
        {
            var body = models[i].Body;
            // Nose, tail and wingtips stay inside: the reach along each axis from the model's centre.
            var reach = MathF.Max(MathF.Max(-body.BoundsMin.X, body.BoundsMax.X), MathF.Max(-body.BoundsMin.Z, body.BoundsMax.Z));
            Assert.True(reach < radius, $"{models[i].Design.Name} reaches {reach}, beyond the bubble's {radius}");
        }
    }
}
