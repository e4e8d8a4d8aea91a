namespace Tessaro.Platform.Share;

/// <summary>Keeps every share, in order, and shows nothing.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    private readonly List<(string Title, string Text)> _shared = [];

    /// <summary>The title and text of every share, in order.</summary>
    public IReadOnlyList<(string Title, string Text)> Shared => _shared;

    public void Share(string title, string text) => _shared.Add((title, text));
}
