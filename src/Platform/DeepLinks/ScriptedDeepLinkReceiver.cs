namespace Tessaro.Platform.DeepLinks;

/// <summary>Raises the links a test activates, at once.</summary>
public sealed class ScriptedDeepLinkReceiver : IDeepLinkReceiver
{
    public event Action<DeepLinkActivation>? LinkActivated;

    public void Activate(IReadOnlyDictionary<string, string> queryValues) => LinkActivated?.Invoke(new DeepLinkActivation(queryValues));
}
