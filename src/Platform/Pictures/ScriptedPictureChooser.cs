namespace Tessaro.Platform.Pictures;

/// <summary>A chooser for tests: it keeps each request and answers when the test says so.</summary>
public sealed class ScriptedPictureChooser : IPictureChooser
{
    private readonly Queue<(Action<string> OnPath, Action<string> OnError)> _waiting = new();

    /// <summary>The titles of every request, oldest first.</summary>
    public List<string> Titles { get; } = [];

    /// <summary>Requests not answered yet.</summary>
    public int Waiting => _waiting.Count;

    public void Choose(string title, Action<string> onPath, Action<string> onError)
    {
        Titles.Add(title);
        _waiting.Enqueue((onPath, onError));
    }

    /// <summary>Answers the oldest waiting request with a path.</summary>
    public void Answer(string path) => _waiting.Dequeue().OnPath(path);

    /// <summary>Answers the oldest waiting request with an error.</summary>
    public void Fail(string error) => _waiting.Dequeue().OnError(error);
}
