using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform;

public sealed partial class Engine
{
    /// <summary>Colliders, rigid bodies, ray casts and trigger contacts of the scene.</summary>
    public PhysicsScene Physics { get; } = new();

    // Written out rather than through Invoke: a lambda capturing the other collider would allocate on every contact.
    internal void InvokeTriggerContact(Component component, Collider other)
    {
        try
        {
            component.OnTriggerContact(other);
        }
        catch (Exception exception)
        {
            ReportFault(exception, component);
        }
    }

    private void RunPhysics() => Physics.Step(Time.Delta);
}
