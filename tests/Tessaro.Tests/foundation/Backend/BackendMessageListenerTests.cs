/*
 * Checks which listener receives the messages a backend pushes: the one created last, and only for
 * messages delivered once it exists. Each test pushes to the scripted backend and runs a frame to
 * have the messages delivered.
 */
using Corvane.Backend;
using Tessaro.Platform.Backend;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.foundation.Backend;

public sealed class BackendMessageListenerTests
{
    [Fact]
    public void A_second_listener_takes_the_messages_and_the_first_receives_nothing()
    {
        using var test = new GameTestHost();
        var first = new RecordingListener();
        var second = new RecordingListener();

        test.Backend.Push("playerJoined");
        test.Backend.PushUploadComplete("upload-1");
        test.Host.RunFrames(1);

        Assert.Empty(first.Received);
        Assert.Equal([typeof(ScriptMessage), typeof(UploadCompleteMessage)], second.Received.Select(m => m.GetType()));
    }

    [Fact]
    public void A_message_delivered_before_any_listener_exists_reaches_no_listener()
    {
        using var test = new GameTestHost();
        test.Backend.Push("playerJoined");
        // This frame delivers the message while there is no listener; the second frame then shows
        // that it was not kept for a later one.
        test.Host.RunFrames(1);

        var listener = new RecordingListener();
        test.Host.RunFrames(1);

        Assert.Empty(listener.Received);
    }

    /// <summary>
    /// Passes itself as the type argument of its base and records each message handed to
    /// MessageActions, in order of arrival.
    /// </summary>
    private sealed class RecordingListener : BackendMessageListener<RecordingListener>
    {
        public List<PushedMessage> Received { get; } = [];

        protected override void MessageActions(PushedMessage message) => Received.Add(message);
    }
}
