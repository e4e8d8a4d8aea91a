namespace Tessaro.Platform.Backend;

/// <summary>
/// A backend's answer to a request: script data on success, error data on failure. A view over one reply
/// object (see <see cref="BackendReply"/>), which it owns: give it an object nobody else changes.
/// </summary>
public class BackendResponse
{
    public BackendResponse(BackendData reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        Reply = reply;
        if (!HasErrors && reply.GetObject(BackendReply.ScriptData) is null)
        {
            reply.Set(BackendReply.ScriptData, new BackendData());
        }
    }

    /// <summary>True when the reply holds error data.</summary>
    public bool HasErrors => Errors is not null;

    /// <summary>The script data of a success (an empty object when the backend sent none); none on failure.</summary>
    public BackendData? ScriptData => HasErrors ? null : Reply.GetObject(BackendReply.ScriptData);

    /// <summary>The error data; none on success.</summary>
    public BackendData? Errors => Reply.GetObject(BackendReply.Error);

    protected BackendData Reply { get; }

    /// <summary>The whole reply as JSON text.</summary>
    public string ToJson() => Reply.ToJson();

    public override string ToString() => ToJson();
}
