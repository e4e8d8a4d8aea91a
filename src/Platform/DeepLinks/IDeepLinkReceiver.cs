namespace Tessaro.Platform.DeepLinks;

/// <summary>The device's links into the app: every activated link of the app's own address, on the main thread.</summary>
public interface IDeepLinkReceiver
{
    event Action<DeepLinkActivation>? LinkActivated;
}
