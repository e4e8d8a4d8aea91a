namespace Tessaro.Engine.Hosting;

/// <summary>Draws a host's frame; a headless host has none.</summary>
public interface IFrameRenderer
{
    void Draw(EngineHost host);
}
