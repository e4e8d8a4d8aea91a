using Tessaro.Engine.Objects;

namespace Corvane.Utilities;

/// <summary>
/// When created, removes every holder of persistent objects but the first of the run and has that one create what
/// it has not created yet.
/// </summary>
public sealed class LoadPersistentObjects : Component
{
    protected override void OnCreated() => CatchAll.Run(() =>
    {
        var kept = PersistentObjects.Instance;
        foreach (var holder in World.FindAll<PersistentObjects>(includeInactive: false))
        {
            if (holder.InstanceId != kept.InstanceId)
            {
                Destroy(holder.Owner);
            }
        }

        kept.LoadPersistentObjects();
    });
}
