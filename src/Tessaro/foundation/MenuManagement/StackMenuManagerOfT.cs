namespace Corvane.MenuManagement;

/// <summary>A stack manager reachable through <see cref="Instance"/>.</summary>
public abstract class StackMenuManager<T> : StackMenuManager
    where T : StackMenuManager<T>
{
    /// <summary>The live manager, or none: it is never created here, so callers check.</summary>
    public static T? Instance => ManagerInstance.Find<T>();
}
