namespace Tessaro.Platform.Share;

/// <summary>The device's share sheet: hands a text to whatever app the player picks.</summary>
public interface IShareSheet
{
    /// <summary>Offers <paramref name="text"/> for sharing under <paramref name="title"/>.</summary>
    void Share(string title, string text);
}
