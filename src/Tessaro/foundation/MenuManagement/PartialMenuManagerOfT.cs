namespace Corvane.MenuManagement;

/// <summary>An overlay manager reachable through <see cref="Instance"/>.</summary>
public abstract class PartialMenuManager<T> : PartialMenuManager
    where T : PartialMenuManager<T>
{
    /// <summary>The live manager, or none: it is never created here, so callers check.</summary>
    public static T? Instance => ManagerInstance.Find<T>();
}
