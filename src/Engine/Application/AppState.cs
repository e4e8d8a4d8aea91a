namespace Tessaro.Engine.Application;

/// <summary>App settings that live as long as one host.</summary>
internal sealed class AppState
{
    public bool RunInBackground { get; set; }
}
