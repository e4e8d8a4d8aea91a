namespace Corvane.Utilities;

/// <summary>The one sink of caught exceptions; it passes each on to its subscribers and never raises.</summary>
public sealed class ExceptionHandler : Singleton<ExceptionHandler>
{
    public delegate void ExceptionHandle(Exception e);

#pragma warning disable CA1707, IDE1006 // the event keeps the name its subscribers know it by
    public event ExceptionHandle? exceptionHandler;
#pragma warning restore CA1707, IDE1006

    public void HandleException(Exception e) => exceptionHandler?.Invoke(e);
}
