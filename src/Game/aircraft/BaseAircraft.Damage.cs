using Skybrawl.Match;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Aircraft;

// What touches an aircraft: landscape, bullets, missiles, coins and boost pickups, and how it dies.
public abstract partial class BaseAircraft
{
    protected override void OnTriggerContact(Collider other)
    {
    }

    public virtual void OnAircraftGotBoost(Boost boost)
    {
    }

    public virtual void OnDamage(float damage, int destroyerId)
    {
    }

    public virtual void OnCrash(SceneObject crashedObj)
    {
    }

    public virtual void OnDestroyed(int destroyerId)
    {
    }

    public virtual void OnDie(int destroyerId)
    {
    }
}
