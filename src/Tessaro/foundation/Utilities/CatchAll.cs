namespace Corvane.Utilities;

/// <summary>
/// The catch-all of public operations: any exception goes to <see cref="ExceptionHandler"/> and the operation
/// returns normally.
/// </summary>
public static class CatchAll
{
    public static void Run(Action operation)
    {
        try
        {
            operation();
        }
        catch (Exception exception)
        {
            ExceptionHandler.Instance.HandleException(exception);
        }
    }

    /// <summary>Runs <paramref name="operation"/>; on an exception reports it and returns <paramref name="fallback"/>.</summary>
    public static TResult Run<TResult>(Func<TResult> operation, TResult fallback)
    {
        try
        {
            return operation();
        }
        catch (Exception exception)
        {
            ExceptionHandler.Instance.HandleException(exception);
            return fallback;
        }
    }
}
