/*
 * Checks where newly made parts and signs end up relative to the transform they are hung on.
 * Models and guns must take over the holder's place and turn exactly, while a sign takes its own
 * world point but the parent's turn. Holder() builds the parent chain these tests share, and the
 * creators are reached through their static instances, so a started MatchStage has to exist first.
 */
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Match;

public sealed class AircraftPartFactoriesTests
{
    [Theory]
    [InlineData("model")]
    [InlineData("gun")]
    public void CreatePart_SitsExactlyOnAMovedAndTurnedHolder_WhateverPoseItsTemplateGives(string part)
    {
        using var stage = new MatchStage().Started();
        var holder = Holder(stage);

        // Authored off its origin, so only an explicit reset can put it on the holder.
        var template = new Template("Offset Part", static root =>
        {
            // Both differ from the default, so a part that keeps its template's pose misses the
            // holder in place as well as in turn.
            root.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
            root.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        });
        var created = part == "model"
            ? AircraftCreator.instance!.CreateAircraft(new AircraftItem { Icon = new Sprite("Icon", 1, 1, [Color.White]), MeshPrefab = template }, holder)
            : GunCreator.instance!.CreateGun(template, holder);

        Assert.Same(holder, created.Transform.Parent);
        // World poses are compared, as the holder's local pose says nothing of the aircraft above
        // it.
        Poses.AssertClose(holder.Position, created.Transform.Position);
        Poses.AssertSameTurn(holder.Rotation, created.Transform.Rotation);
    }

    [Fact]
    public void CreateSign_StandsAtTheGivenPoint_WithItsParentsOrientation()
    {
        using var stage = new MatchStage().Started();
        var holder = Holder(stage);
        var at = new Vector3(4f, 13f, -6f);

        var sign = AircraftCreator.instance!.CreateSign(holder, at);

        Assert.Same(holder, sign.Transform.Parent);
        Poses.AssertClose(at, sign.Transform.Position);
        Poses.AssertSameTurn(holder.Rotation, sign.Transform.Rotation);
    }

    // Below a turned parent as well, so that a world pose and a local pose differ.
    private static Transform Holder(MatchStage stage)
    {
        var aircraft = stage.Engine.CreateObject("Aircraft");
        aircraft.Transform.Position = new Vector3(10f, 8f, -20f);
        aircraft.Transform.Rotation = Rotations.Euler(0f, 135f, 0f);
        var holder = stage.Engine.CreateObject("Holder", aircraft.Transform);
        // Offset and tilt lie in the aircraft's turned frame: 135 degrees about the vertical
        // carries this offset off the world's Z axis, so mixing up local and world values shows.
        holder.Transform.LocalPosition = new Vector3(0f, 1f, 2f);
        holder.Transform.LocalRotation = Rotations.Euler(15f, 0f, 30f);
        return holder.Transform;
    }
}
