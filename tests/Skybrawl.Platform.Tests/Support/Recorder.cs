/*
 * Turns the lifecycle calls a component receives into text lines, so tests can compare their order
 * with one expected list. Several recorders, or a recorder and other sources, share a list when
 * Log is set to the same instance.
 */
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Tests.Support;

/// <summary>Writes every lifecycle step it receives into a shared log, as "label:step".</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Starts as a private list, so steps recorded before a shared one is assigned stay out of the
    /// shared log.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public string Label { get; set; } = "?";

    /// <summary>Runs inside the per-frame step, after it has been logged.</summary>
    public Action<Recorder>? OnEachUpdate { get; set; }

    public List<string> Contacts { get; } = [];

    public void Sleep() => SleepUpdates();

    public void Wake() => WakeUpdates();

    protected internal override void OnCreate() => Log.Add($"{Label}:create");

    protected internal override void OnEnable() => Log.Add($"{Label}:enable");

    protected internal override void OnDisable() => Log.Add($"{Label}:disable");

    protected internal override void OnStart() => Log.Add($"{Label}:start");

    protected internal override void OnUpdate()
    {
        Log.Add($"{Label}:update");
        OnEachUpdate?.Invoke(this);
    }

    /// <summary>
    /// Contacts keeps the other object's name, which the shared log line leaves out.
    /// </summary>
    protected internal override void OnTriggerContact(Collider other)
    {
        Log.Add($"{Label}:contact");
        Contacts.Add(other.SceneObject.Name);
    }

    protected internal override void OnDestroy() => Log.Add($"{Label}:destroy");
}
