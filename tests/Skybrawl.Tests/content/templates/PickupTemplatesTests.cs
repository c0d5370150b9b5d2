/*
 * Checks the pickups the templates build: what a boost gives, whether its icon and model are
 * honest about it, that a coin spins and is taken, and which chimes the effects play. Tests that
 * need an aircraft start a MatchStage and get a motionless bot from StartedBot, then put the
 * pickup on it and step frames so that the contact is handled. The model and chime tests need no
 * match and run on a bare engine or world.
 */
using System.Numerics;
using Skybrawl.Content;
using Skybrawl.Content.Templates;
using Skybrawl.Match;
using Skybrawl.Pilots;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Testing;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Content.Templates;

public sealed class PickupTemplatesTests
{
    private static readonly Vector3 BotAt = new(0f, MatchStage.FlightHeight, -20f);

    // Synthesising the clips takes a while, and they never change.
    private static readonly Lazy<GameSounds> Sounds = new(() => new GameSounds());

    public static TheoryData<Boost.eBoostType> Kinds => [.. Enum.GetValues<Boost.eBoostType>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void BoostPickup_FlownThrough_GivesTheKindItWasSpawnedFor_AndIsUsedUp(Boost.eBoostType kind)
    {
        using var stage = new MatchStage().Started();
        var boosts = BoostCreator.instance!.Boosts;
        // Leaves only the templates built here in the creator's list, so the prefab looked up
        // below comes from them.
        boosts.Clear();
        boosts.AddRange(new BoostTemplates().Boosts());
        var bot = StartedBot(stage);
        // Nearly dead, so that only a heal can bring the health back to StartHealth; a bot at full
        // health would look healed by every kind.
        bot.Health = 1f;

        var pickup = stage.Engine.Instantiate(BoostCreator.instance.GetBoost(kind)!.Prefab!, bot.Transform.Position, Quaternion.Identity);
        stage.World.StepFrames();

        // All four effects are read together, so a pickup that gives another kind's effect besides
        // its own fails too: HEALTH must read (true, false, false, false).
        var given = (bot.Health == bot.StartHealth, bot.isExtraSpeed, bot.isExtraDamage, bot.isShield);
        Assert.Equal(
            (kind == Boost.eBoostType.HEALTH, kind == Boost.eBoostType.SPEED_UP, kind == Boost.eBoostType.EXTRA_DAMAGE, kind == Boost.eBoostType.SHEILD),
            given);
        Assert.False(pickup.IsAlive);
    }

    [Fact]
    public void Boosts_EachKindShowsItsOwnIcon()
    {
        var icons = new BoostTemplates().Boosts().Select(boost => boost.Icon).ToList();

        Assert.All(icons, icon =>
        {
            Assert.NotNull(icon);
            // Most of the slot is picture, not empty margin.
            Assert.True(icon.Pixels.Count(pixel => pixel.A > 0.5f) > icon.Pixels.Count / 3, $"{icon.Name} is mostly empty");
        });
        // Joins each icon's pixels into one string, so two icons with the same picture collapse
        // into one and the distinct count falls below the list's.
        Assert.Equal(icons.Count, icons.Select(icon => string.Concat(icon!.Pixels)).Distinct().Count());
    }

    public static TheoryData<string, float> Models => new()
    {
        // pickup, the radius of its trigger volume
        { "ExtraSpeed", BoostTemplates.PickupRadius },
        { "Health", BoostTemplates.PickupRadius },
        { "ExtraDamage", BoostTemplates.PickupRadius },
        { "Shield", BoostTemplates.PickupRadius },
        { "Gold", PickupTemplates.CoinRadius },
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void Pickup_ShowsNothingOutsideItsTriggerVolume_SoFlyingThroughWhatIsSeenTakesIt(string pickup, float radius)
    {
        using var test = new TestEngine();
        // The coin has its own template; a boost is found by part of its prefab's name, and Single
        // throws if none or several match.
        var template = pickup == "Gold"
            ? PickupTemplates.Coin()
            : new BoostTemplates().Boosts().Select(boost => boost.Prefab!).Single(prefab => prefab.Name.Contains(pickup, StringComparison.Ordinal));
        var clone = test.Engine.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        // The badges bob; the coin turns about the world's up, which leaves its reach from the centre as it is.
        var bob = clone.GetComponentInChildren<PickupHover>()?.BobHeight ?? 0f;
        var reach = 0f;
        // Translucent parts are left out of the measure, so they may reach past the volume.
        foreach (var renderer in clone.GetComponentsInChildren<MeshRenderer>().Where(renderer => !renderer.IsTranslucent))
        {
            foreach (var vertex in renderer.Mesh!.Positions)
            {
                reach = MathF.Max(reach, Vector3.Transform(vertex, renderer.Transform.Rotation).Length());
            }
        }

        Assert.True(reach + bob <= radius, $"{pickup} shows {reach + bob} from its centre, beyond its volume's {radius}");
    }

    [Fact]
    public void Coin_Spins_AndAnAircraftFlyingThroughTakesItAway()
    {
        using var stage = new MatchStage().Started();
        var bot = StartedBot(stage);
        // Starts 30 units to the side, so the bot can't take the coin before its spin is measured.
        var coin = stage.Engine.Instantiate(PickupTemplates.Coin(), BotAt + new Vector3(30f, 0f, 0f), Quaternion.Identity);

        stage.World.StepSeconds(0.2);
        // 50 degrees in 0.2 seconds is 250 a second, and the signed angle fixes the direction of
        // the turn as well.
        Assert.Equal(50f, Rotations.SignedAngle(Vector3.UnitZ, coin.Transform.Forward, Vector3.UnitY), 1);
        coin.Transform.Position = bot.Transform.Position;
        stage.World.StepFrames();

        Assert.False(coin.IsAlive);
    }

    public static TheoryData<string, string[]> Chimes => new()
    {
        // template, the clips it plays as it appears
        { "take heal", ["boost"] },
        { "take extra damage", ["boost"] },
        // Also the flash of every bullet a shield stops, so the shield rings from its bubble instead.
        { "take shield", [] },
        { "shield bubble", ["boost"] },
        { "gold label", ["coin"] },
    };

    [Theory]
    [MemberData(nameof(Chimes))]
    public void PickupEffects_GivenTheSounds_RingTheirChimeOnceAsTheyAppear(string effect, string[] clips)
    {
        using var world = new TestWorld();
        var audio = new RecordingAudioOutput();
        world.Engine.Audio = audio;
        var flashes = new BoostFlashTemplates(Sounds.Value);
        var template = effect switch
        {
            "take heal" => flashes.TakeHeal,
            "take extra damage" => flashes.TakeExtraDamage,
            "take shield" => flashes.TakeShield,
            "shield bubble" => new BoostTemplates(Sounds.Value).ShieldBubble,
            "gold label" => LabelTemplates.GotGold(Sounds.Value),
            _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, null),
        };
        world.WithScene("Effects", engine => engine.CreateObject("Ground"));

        world.Engine.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // Thirty frames leave time for a repeated chime to show: the lists must match exactly, so
        // a second play fails just as a missing one does.
        world.StepFrames(30);

        Assert.Equal(clips, audio.Played);
    }

    private static BaseAiAircraft StartedBot(MatchStage stage)
    {
        var bot = stage.AddBot(1, BotAt);
        // Stopped before the frame below runs, so the bot stays where the pickup will be put; that
        // frame is stepped before a test changes the bot's health.
        bot.MovementSpeed = 0f;
        stage.World.StepFrames();
        return bot;
    }
}
