/*
 * Checks that a malformed message whose data is nested thousands of levels deep still produces one
 * readable report. The test hands it to the executor, and ReportingHost collects what is reported.
 */
using Tessaro.Platform.Backend;
using Tessaro.Service;

namespace Tessaro.Tests.protocol.Service;

public sealed class PushedMessageExecutorTests
{
    [Fact]
    public void A_malformed_message_nested_too_deep_for_json_is_reported_once_with_a_shortened_text()
    {
        var deep = new BackendData().Set("leaf", 1);
        // Wraps the leaf from the inside out in a loop, which gives 5,000 levels without
        // recursion.
        for (var level = 0; level < 5000; level++)
        {
            deep = new BackendData().Set("n", deep);
        }

        var host = new ReportingHost();
        // ExecutionOrder is left out, which makes the message malformed. The report must still
        // contain that name, so it cannot come from the data.
        var message = new ScriptMessage(new BackendData()
            .Set(MessageEnvelope.ExecutionContext, "hand")
            .Set(MessageEnvelope.MessageUuid, "x")
            .Set(MessageEnvelope.IsLastInContext, true)
            .Set("tableData", deep));

        new PushedMessageExecutor(host).Receive(message);

        var report = Assert.Single(host.Reported).Message;
        Assert.StartsWith("{\"messageId\":null,\"data\":{\"ExecutionContext\":\"hand\"", report, StringComparison.Ordinal);
        Assert.Contains("\"…\"", report, StringComparison.Ordinal);
        Assert.Contains("\"ExecutionOrder\"", report, StringComparison.Ordinal);
        // The rejected message's id must not be marked as received.
        Assert.Empty(host.MessagesReceived);
    }

    private sealed class ReportingHost : IMessageExecutorHost
    {
        public List<Exception> Reported { get; } = [];

        public bool IsDropping => false;

        public HashSet<string> MessagesReceived { get; } = [];

        public Dictionary<string, long> ScriptMessageUUIDsFired { get; } = [];

        public long NowTicks => 0;

        public void Acknowledge(string messageUuid)
        {
        }

        public void Execute(ScriptMessage message)
        {
        }

        public void Report(Exception failure) => Reported.Add(failure);
    }
}
