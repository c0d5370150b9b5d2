/*
 * Checks two ways a computer pilot behaves in a match: it registers on its first frame with its
 * name showing, and it raises no border alarm.
 */
using System.Numerics;
using Skybrawl.Progression;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Pilots;

public sealed class BaseAiAircraftTests
{
    [Fact]
    public void StartUp_RegistersWithTheMatchAsAComputerPilot_ShowingItsName()
    {
        using var stage = new MatchStage();
        stage.Started();
        var bot = stage.AddBot(1, new Vector3(0f, MatchStage.FlightHeight, -20f));

        stage.World.StepFrames();

        Assert.Contains(bot, stage.Manager.CreatedAircrafts);
        var name = bot.mySigns!.txtName!;
        Assert.True(name.SceneObject.ActiveInHierarchy);
        Assert.Equal(CommonVariables.instance!.TeamColors[1], name.Color); // everybody's foe in a match without a player
    }

    [Fact]
    public void ComputerPilot_DoesNotWatchTheBorder()
    {
        using var stage = new MatchStage();
        stage.Started();
        var bot = stage.AddBot(1, new Vector3(100f, MatchStage.FlightHeight, 0f));
        // Without speed it stays parked 100 out, beyond the border, for the whole wait, so the
        // flag cannot be false merely because it flew back in.
        bot.MovementSpeed = 0f;

        stage.World.StepSeconds(2.5);

        Assert.False(bot.isOutOfBorder);
    }
}
