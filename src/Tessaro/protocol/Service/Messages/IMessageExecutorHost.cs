using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>What <see cref="PushedMessageExecutor"/> reads and calls around it.</summary>
public interface IMessageExecutorHost
{
    /// <summary>While true every pushed message is dropped: not acknowledged, buffered or run.</summary>
    bool IsDropping { get; }

    /// <summary>Ids already acknowledged.</summary>
    HashSet<string> MessagesReceived { get; }

    /// <summary>Ids already run, with the local clock's ticks at their run.</summary>
    Dictionary<string, long> ScriptMessageUUIDsFired { get; }

    /// <summary>The local clock in ticks of 100 ns.</summary>
    long NowTicks { get; }

    /// <summary>Acknowledges a newly seen id to the backend.</summary>
    void Acknowledge(string messageUuid);

    /// <summary>Runs the handler of the message's type; a failure is left to the executor.</summary>
    void Execute(ScriptMessage message);

    /// <summary>Hands a failure to the exception sink.</summary>
    void Report(Exception failure);
}
