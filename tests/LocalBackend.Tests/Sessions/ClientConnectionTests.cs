/*
 * Checks what the app's client sees through disconnects, outages, delayed replies and injected
 * errors. Callbacks and AvailabilityChanged store what arrives in locals, and nothing is expected
 * to arrive until the host runs frames. Each test therefore acts, steps the frames and then
 * asserts. xUnit creates a new instance for each test, so no connection state or fault carries
 * over.
 */
using Tessaro.LocalBackend.Sessions;
using Tessaro.LocalBackend.Tests.TestSupport;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tests.Sessions;

public sealed class ClientConnectionTests : IDisposable
{
    private readonly BackendTestHost _host = BackendTestHost.Start();

    [Fact]
    public void A_reply_is_never_delivered_inside_the_call_that_sent_the_request()
    {
        BackendResponse? reply = null;

        _host.Client.Send(new EventRequest { EventKey = "ValidateCurrentAppVersion", Durable = true }.SetText("Version", "1.0"), r => reply = r, r => reply = r);
        // Sampled before any frame runs; after RunUntil the reply would be there either way.
        var answeredInsideTheCall = reply is not null;
        _host.RunUntil(() => reply is not null);

        Assert.False(answeredInsideTheCall);
        Assert.True(reply!.ScriptData!.GetBoolean("currentVersionOk"));
    }

    [Fact]
    public void Disconnect_then_reconnect_reports_unavailable_then_available()
    {
        // Subscribed once the host is up, so the list holds just the changes this test causes, in
        // order.
        var reports = new List<bool>();
        _host.Client.AvailabilityChanged += reports.Add;

        _host.Client.Disconnect();
        // Waits until the loss is visible before reconnecting, so that both changes can be
        // reported.
        _host.RunUntil(() => !_host.Client.Available);
        _host.Client.Reconnect();
        _host.RunUntil(() => _host.Client.Available);

        Assert.Equal([false, true], reports);
    }

    [Fact]
    public void A_durable_request_waits_for_the_reconnect_and_one_that_is_not_fails()
    {
        _host.Client.Disconnect();
        BackendResponse? durable = null;
        BackendResponse? analytics = null;

        _host.Client.Send(new EventRequest { EventKey = "ValidateCurrentAppVersion", Durable = true }, r => durable = r, r => durable = r);
        // Durable is not set, so this request fails while disconnected, and its one callback
        // receives the error response.
        _host.Client.Send(new AnalyticsRequest { Key = "NumberOf_TotalView", Start = true, End = true }, r => analytics = r);
        _host.RunFrames(10);
        // After ten frames the durable request has had neither success nor error, since both of
        // its callbacks set the same variable.
        Assert.Null(durable);
        Assert.True(analytics!.HasErrors);

        _host.Client.Reconnect();
        _host.RunUntil(() => durable is not null);

        Assert.False(durable!.HasErrors);
    }

    [Fact]
    public void An_outage_makes_the_client_unavailable_until_it_ends()
    {
        var reports = new List<bool>();
        _host.Client.AvailabilityChanged += reports.Add;

        _host.Backend.Faults.Outage(TimeSpan.FromSeconds(1));
        _host.RunUntil(() => !_host.Client.Available);
        // Runs just past the one-second outage before waiting for the client to return.
        _host.Engine.RunFor(1.1);
        _host.RunUntil(() => _host.Client.Available);

        Assert.Equal([false, true], reports);
    }

    [Fact]
    public void The_apps_own_outage_outlasts_its_reconnect_while_a_peer_is_still_answered()
    {
        var reports = new List<bool>();
        _host.Client.AvailabilityChanged += reports.Add;
        var peer = _host.Backend.CreatePeer("Ann Peer");

        _host.Backend.Faults.BeginClientOutage();
        _host.Client.Disconnect();
        // Asked for while the client outage is still on, so it must not bring the client back yet.
        _host.Client.Reconnect();
        peer.Send("ValidateCurrentAppVersion", ("Version", PeerSession.Version));
        // The peer's answer shows that the backend kept working during the outage, and the frames
        // run here give the client its chance to reconnect too early.
        _host.RunUntil(() => peer.LastReply("ValidateCurrentAppVersion") is not null);
        var availableDuring = _host.Client.Available;
        _host.Backend.Faults.EndClientOutage();
        _host.RunUntil(() => _host.Client.Available);

        Assert.False(availableDuring);
        // The disconnect and the outage together are reported as one loss and one return.
        Assert.Equal([false, true], reports);
    }

    [Fact]
    public void A_delayed_reply_arrives_after_its_delay()
    {
        _host.Backend.Faults.DelayReplies("ValidateCurrentAppVersion", TimeSpan.FromSeconds(1));
        BackendResponse? reply = null;

        _host.Client.Send(new EventRequest { EventKey = "ValidateCurrentAppVersion" }, r => reply = r, r => reply = r);
        _host.Engine.RunFor(0.9);
        // Copies the reply as it stands at 0.9 seconds; the next run reaches 1.1 and so passes the
        // one-second delay.
        var early = reply;
        _host.Engine.RunFor(0.2);

        Assert.Null(early);
        Assert.NotNull(reply);
    }

    [Fact]
    public void An_injected_error_replaces_the_answer_of_its_key()
    {
        // The fault is used up by the first request, so the second gets the normal answer.
        _host.Backend.Faults.FailEvent("ValidateCurrentAppVersion", """{"error":"BROKEN"}""");

        var first = _host.SendEvent("ValidateCurrentAppVersion", ("Version", "1.0"));
        var second = _host.SendEvent("ValidateCurrentAppVersion", ("Version", "1.0"));

        Assert.Equal("BROKEN", first.Errors!.GetString("error"));
        Assert.False(second.HasErrors);
    }

    public void Dispose() => _host.Dispose();
}
