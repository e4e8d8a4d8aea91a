namespace Tessaro.Engine.Routines;

/// <summary>Work that finishes later (a web request, a file load); routines wait for it with <see cref="Wait.For"/>.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
