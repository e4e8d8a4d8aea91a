using Tessaro.LocalBackend.Hosting;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Faults;

/// <summary>
/// Makes the backend misbehave on purpose, for tests: error replies per event key, late replies, dropped, duplicated,
/// reordered and late pushes, failed or cut-off file transfers, and outages that make every session, or the app's client
/// alone, unreachable. Faults wear off after the number of replies, pushes or transfers they are given.
/// </summary>
public sealed class FaultInjector
{
    /// <summary>The error text on which the client sends some events again; the backend never produces it on its own.</summary>
    public const string ContractViolation = "Comparison method violates its general contract!";

    private readonly List<ReplyFault> _replyFaults = [];
    private readonly List<PushFault> _pushFaults = [];
    private readonly List<TransferFault> _transferFaults = [];

    // Transfers are served on the file server's threads.
    private readonly Lock _transferLock = new();
    private readonly BackendScheduler _scheduler;

    internal FaultInjector(BackendScheduler scheduler) => _scheduler = scheduler;

    /// <summary>Raised when an outage begins or ends.</summary>
    internal event Action? OutageChanged;

    public bool OutageActive { get; private set; }

    /// <summary>True while only the app's own client cannot reach the backend; house players and peers play on.</summary>
    public bool ClientOutageActive { get; private set; }

    /// <summary>Answers the next <paramref name="times"/> events of <paramref name="eventKey"/> with this error data; the handler does not run.</summary>
    public void FailEvent(string eventKey, string errorJson, int times = 1) =>
        _replyFaults.Add(new ReplyFault(eventKey, times, BackendData.FromJson(errorJson), TimeSpan.Zero));

    /// <summary>Answers the next events of <paramref name="eventKey"/> with an error holding the contract-violation text.</summary>
    public void FailWithContractViolation(string eventKey, int times = 1) =>
        _replyFaults.Add(new ReplyFault(eventKey, times, new BackendData().Set("error", "INTERNAL").Set("message", ContractViolation), TimeSpan.Zero));

    /// <summary>Delivers the next replies to <paramref name="eventKey"/> late, by <paramref name="delay"/> of real time.</summary>
    public void DelayReplies(string eventKey, TimeSpan delay, int times = 1) => _replyFaults.Add(new ReplyFault(eventKey, times, null, delay));

    /// <summary>Drops the next pushes (optionally only to one user or of one type); they stay unacknowledged.</summary>
    public void DropPushes(int count = 1, string? recipientUserId = null, string? messageType = null) =>
        AddPushFault(PushFaultKind.Drop, count, recipientUserId, messageType, TimeSpan.Zero);

    public void DuplicatePushes(int count = 1, string? recipientUserId = null, string? messageType = null) =>
        AddPushFault(PushFaultKind.Duplicate, count, recipientUserId, messageType, TimeSpan.Zero);

    /// <summary>Holds each of the next pushes back until the recipient's following push has gone out.</summary>
    public void ReorderPushes(int count = 1, string? recipientUserId = null, string? messageType = null) =>
        AddPushFault(PushFaultKind.Reorder, count, recipientUserId, messageType, TimeSpan.Zero);

    public void DelayPushes(TimeSpan delay, int count = 1, string? recipientUserId = null, string? messageType = null) =>
        AddPushFault(PushFaultKind.Delay, count, recipientUserId, messageType, delay);

    /// <summary>Answers the next <paramref name="times"/> transfers of the download <paramref name="shortCode"/> with a server error.</summary>
    public void FailTransfer(string shortCode, int times = 1) => AddTransferFault(new TransferFault(shortCode, TransferFaultKind.Fail, times));

    /// <summary>Cuts the next <paramref name="times"/> transfers of the download <paramref name="shortCode"/> off after half their bytes.</summary>
    public void CutOffTransfer(string shortCode, int times = 1) => AddTransferFault(new TransferFault(shortCode, TransferFaultKind.CutOff, times));

    /// <summary>Makes the backend unreachable for every session until <see cref="EndOutage"/>.</summary>
    public void BeginOutage() => SetOutage(true);

    public void EndOutage() => SetOutage(false);

    /// <summary>An outage that ends by itself after <paramref name="duration"/> of real time.</summary>
    public void Outage(TimeSpan duration)
    {
        BeginOutage();
        _scheduler.After(duration, EndOutage);
    }

    /// <summary>Makes the backend unreachable for the app's client alone until <see cref="EndClientOutage"/>; the client's own reconnect does not end it.</summary>
    public void BeginClientOutage() => SetClientOutage(true);

    public void EndClientOutage() => SetClientOutage(false);

    /// <summary>Takes one use of the reply fault for <paramref name="eventKey"/>, if any.</summary>
    internal ReplyFault? TakeReplyFault(string eventKey) => Take(_replyFaults, eventKey, static (fault, key) => fault.EventKey == key);

    internal PushFault? TakePushFault(string recipientUserId, string messageType) =>
        Take(_pushFaults, (recipientUserId, messageType), static (fault, push) => fault.Matches(push.recipientUserId, push.messageType));

    /// <summary>Takes one use of the transfer fault for the download <paramref name="shortCode"/>, if any.</summary>
    internal TransferFaultKind? TakeTransferFault(string shortCode)
    {
        lock (_transferLock)
        {
            return Take(_transferFaults, shortCode, static (fault, code) => fault.ShortCode == code)?.Kind;
        }
    }

    private void AddTransferFault(TransferFault fault)
    {
        lock (_transferLock)
        {
            _transferFaults.Add(fault);
        }
    }

    private void AddPushFault(PushFaultKind kind, int count, string? recipientUserId, string? messageType, TimeSpan delay) =>
        _pushFaults.Add(new PushFault(kind, count, recipientUserId, messageType, delay));

    private void SetOutage(bool active)
    {
        if (OutageActive == active)
        {
            return;
        }

        OutageActive = active;
        OutageChanged?.Invoke();
    }

    private void SetClientOutage(bool active)
    {
        if (ClientOutageActive == active)
        {
            return;
        }

        ClientOutageActive = active;
        OutageChanged?.Invoke();
    }

    // Asked for every reply and push: static matchers with their state, so a call without faults allocates nothing.
    private static T? Take<T, TState>(List<T> faults, TState state, Func<T, TState, bool> matches)
        where T : class, IFault
    {
        for (var index = 0; index < faults.Count; index++)
        {
            var fault = faults[index];
            if (!matches(fault, state))
            {
                continue;
            }

            if (--fault.Remaining <= 0)
            {
                faults.RemoveAt(index);
            }

            return fault;
        }

        return null;
    }
}
