namespace Tessaro.Platform.Backend;

/// <summary>A typed request of the challenge-event kind, addressed to one challenge instance and answered by a challenge-event response.</summary>
public abstract class TypedChallengeEventRequestBase<TSelf> : TypedRequestBase<TSelf>
    where TSelf : TypedChallengeEventRequestBase<TSelf>
{
    protected TypedChallengeEventRequestBase(string eventKey)
        : this(new ChallengeEventRequest(eventKey))
    {
    }

    private TypedChallengeEventRequestBase(ChallengeEventRequest request)
        : base(request.Event) => Request = request;

    public ChallengeEventRequest Request { get; }

    public TSelf SetChallengeInstanceId(string challengeInstanceId)
    {
        Request.ChallengeInstanceId = challengeInstanceId;
        return (TSelf)this;
    }

    /// <summary>Wraps the backend's answer to this request.</summary>
    public ChallengeEventResponse BuildResponse(BackendData response) => new(response);
}
