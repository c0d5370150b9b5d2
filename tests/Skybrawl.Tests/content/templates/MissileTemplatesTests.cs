/*
 * Checks the standard missile on a started match stage: a shooter 25 units behind a still target
 * launches one, and the target's health and the shooter's points tell whether it struck. The two
 * cases differ only in the shooter's team, and the missile must outlive the contact in both.
 */
using System.Numerics;
using Skybrawl.Content.Templates;
using Skybrawl.Match;
using Skybrawl.Tests.Support;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Content.Templates;

public sealed class MissileTemplatesTests
{
    private static readonly Vector3 TargetAt = new(0f, MatchStage.FlightHeight, -20f);
    private static readonly Vector3 ShooterAt = new(0f, MatchStage.FlightHeight, -45f);

    [Theory]
    [InlineData("an enemy takes the hit, credited to the shooter", 2, 50f, 100)]
    [InlineData("a team-mate is flown through unharmed", 1, 150f, 0)]
    public void StandardMissile_LaunchedAtAnAircraft_StrikesOnlyAnEnemy_AndChasesOn(string why, int shooterTeam, float health, int points)
    {
        using var stage = new MatchStage().Started();
        var target = stage.AddBot(1, TargetAt);
        var shooter = stage.AddBot(shooterTeam, ShooterAt);
        target.MovementSpeed = shooter.MovementSpeed = 0f;
        stage.World.StepFrames();
        // Set after the frame stepped above, so the test knows the health at launch; the enemy
        // case ends at 50, so one hit takes 100.
        target.StartHealth = target.Health = 150f;

        var missile = MissileCreator.instance!.CreateMissile(
            shooter, MissileTemplates.Standard(), target.Transform, ShooterAt + (Vector3.UnitZ * 3f), Vector3.UnitZ);
        stage.World.StepSeconds(1.5);

        Assert.True((health, points) == (target.Health, PointController.instance!.GetPoint(shooter.Id)), why);
        Assert.True(missile.IsAlive);
    }
}
