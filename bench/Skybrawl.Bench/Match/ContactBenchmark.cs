/*
 * Measures how the physics phase scales with the number of bullets. For each count, Measure starts
 * a fresh match, takes that many bullets from the match's own pool and steps the match frame by
 * frame through its phased tick. Refire runs before every step and relaunches each bullet that has
 * gone inactive, which keeps the number in flight near the target. Frames of the settling time are
 * stepped the same way but recorded elsewhere, so only the later ones reach the table.
 */
using System.Globalization;
using System.Numerics;
using Skybrawl.Bench.Timing;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Weapons;

namespace Skybrawl.Bench.Match;

/// <summary>
/// The bullets' contact detection: the physics phase of the frame (rigid bodies moved, poses synced, the world's
/// step over every collider of the match, each new contact handed to both objects) with a set number of bullets in
/// flight, in the real match scene with its 12 aircraft and the arena's landscape.
/// </summary>
internal static class ContactBenchmark
{
    private const double SettleSeconds = 4;
    private const int FramesPerRepeat = 120;
    private const int Repeats = 7;
    /// <summary>
    /// Distance from the shooter's position at which a bullet starts, along the bullet's own random
    /// direction rather than the aircraft's heading.
    /// </summary>
    private const float MuzzleAhead = 2.5f;

    private static readonly int[] BulletCounts = [300, 1500, 6000];

    public static int Run()
    {
        Console.WriteLine($"Contacts: a bots-only FOUR_TEAMS match (12 aircraft, glacier arena) after {SettleSeconds} s, plus " +
            "bench bullets made from the match's light-bullet template (a 0.15-unit trigger sphere with a rigid body) fired " +
            "at 40 units/s from a random aircraft's muzzle in a random level direction, each fired again as soon as the " +
            $"landscape or an aircraft takes it; {Repeats} x {FramesPerRepeat} frames, the physics phase timed.");
        Console.WriteLine(Sampler.MachineLine());
        Console.WriteLine();
        var table = new ResultTable("bullets in flight", "physics ms/frame, median (min-max)", "p99 ms", "us per bullet",
            "bullets taken per frame", "bytes/frame (mean)");
        foreach (var count in BulletCounts)
        {
            Measure(count, table);
        }

        Console.Write(table);
        return 0;
    }

    private static void Measure(int count, ResultTable table)
    {
        using var match = BenchMatch.FourTeams(botsOnly: true);
        var pool = BulletCreator.instance!;
        // ToArray creates the bullets once and keeps the same objects for the whole run. They are
        // switched off next, so the first Refire launches all of them from aircraft.
        var bullets = Enumerable.Range(0, count).Select(_ => pool.CreateBullet(pool.prfLight!, Vector3.Zero)).ToArray();
        foreach (var bullet in bullets)
        {
            bullet.SetActive(false);
        }

        // The fixed seed is applied anew for each count, so every run draws from the same random
        // sequence.
        var random = new Random(7);
        // The phase is looked up by name; IndexOf gives -1 if the tick's phase list no longer has
        // that name.
        var physics = Array.IndexOf(PhasedTick.Names, "physics");
        var record = new PhaseRecord(FramesPerRepeat * Repeats);
        var throwaway = new PhaseRecord(0);
        long taken = 0;
        // Four seconds at 1/60 s are 240 settling frames, followed by the recorded ones, 120 * 7 =
        // 840.
        var frames = (int)Math.Round(SettleSeconds / BenchMatch.FrameStep) + record.Capacity();
        for (var frame = 0; frame < frames; frame++)
        {
            var measuring = frame >= frames - record.Capacity();
            // Bullets are fired again in both cases, but counted only while measuring. A relaunch
            // stands for a bullet taken since the previous Refire, so the first measured frame
            // counts those lost in the last settling frame.
            taken += measuring ? Refire(bullets, match, random) : 0;
            if (!measuring)
            {
                Refire(bullets, match, random);
            }

            match.StepPhased(measuring ? record : throwaway);
        }

        var ms = record.Milliseconds(physics);
        // Cuts the recorded frames into seven consecutive runs of 120 and averages each, so the
        // median and range describe repeats. The p99 below uses single frames: 0.99 * 840 = 831.6,
        // rank 832, index 831.
        var repeats = new Samples(Enumerable.Range(0, Repeats).Select(r => ms.Skip(r * FramesPerRepeat).Take(FramesPerRepeat).Average()));
        var sorted = ms.Order().ToArray();
        table.Add(
            $"{count} (+{pool.LightBullets.Concat(pool.ExtraDamageBullets).Count(b => b.ActiveSelf)} from the pilots' guns)",
            repeats.Format("F3"),
            sorted[(int)Math.Ceiling(0.99 * sorted.Length) - 1].ToString("F3", CultureInfo.InvariantCulture),
            (repeats.Median * 1000 / count).ToString("F3", CultureInfo.InvariantCulture),
            ((double)taken / ms.Length).ToString("F1", CultureInfo.InvariantCulture),
            record.Bytes(physics).Average().ToString("F0", CultureInfo.InvariantCulture));
    }

    /// <summary>Fires again every bench bullet that is not in flight, the way a gun fires one; returns how many.</summary>
    private static int Refire(SceneObject[] bullets, BenchMatch match, Random random)
    {
        var aircraft = match.Aircraft;
        var fired = 0;
        foreach (var bullet in bullets)
        {
            if (bullet.ActiveSelf)
            {
                continue;
            }

            var shooter = aircraft[random.Next(aircraft.Count)];
            var direction = Rotations.Yaw(Vector3.UnitZ, random.NextSingle() * 360f);
            // The bullet is placed while still inactive, so it becomes active at the muzzle and
            // not where it was last taken. Team, owner and speed are then set again, because the
            // object is reused from shot to shot.
            bullet.Transform.Position = shooter.Transform.Position + (direction * MuzzleAhead);
            bullet.SetActive(true);
            var component = Bullet.Of(bullet);
            component.Initialize(shooter.TeamId, shooter.Id, 0f);
            component.Accelerate(direction, shooter.myGun!.BulletSpeed);
            fired++;
        }

        return fired;
    }
}
