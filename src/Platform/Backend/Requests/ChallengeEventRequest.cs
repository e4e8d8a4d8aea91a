namespace Tessaro.Platform.Backend;

/// <summary>A named backend event addressed to one challenge instance (a running table), with its typed attributes.</summary>
public sealed class ChallengeEventRequest : BackendRequest
{
    public ChallengeEventRequest(string eventKey) => Event = new EventRequest { EventKey = eventKey };

    private ChallengeEventRequest(EventRequest @event, string? challengeInstanceId)
    {
        Event = @event;
        ChallengeInstanceId = challengeInstanceId;
    }

    /// <summary>The event key and the attributes, as in a plain event request.</summary>
    public EventRequest Event { get; }

    public string EventKey => Event.EventKey;

    /// <summary>The challenge instance the event is for; none until it is set.</summary>
    public string? ChallengeInstanceId { get; set; }

    public override ChallengeEventRequest Copy() => new(Event.Copy(), ChallengeInstanceId) { Durable = Durable };

    public override string ToString() => $"{Event} for challenge {ChallengeInstanceId ?? "(none)"}";
}
