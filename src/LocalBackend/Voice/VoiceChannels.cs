using Tessaro.Platform.Voice;

namespace Tessaro.LocalBackend.Voice;

/// <summary>
/// The embedded backend's voice channels: it admits members of its own application id under user ids it assigns,
/// tells every member who joins, leaves and mutes, and at every step collects each member's voice level and, every
/// <see cref="VolumeIndicationEvery"/> steps, tells each member who was heard. Only levels travel here: carrying the
/// audio itself between machines waits for play over the network.
/// </summary>
public sealed class VoiceChannels(string appId) : IVoiceChannels
{
    private const uint FirstUid = 1001;

    private readonly Dictionary<string, List<VoiceMember>> _channels = new(StringComparer.Ordinal);
    private readonly Queue<Action> _later = new();
    private uint _nextUid = FirstUid;
    private int _steps;

    /// <summary>Steps between two volume indications (1: every step).</summary>
    public int VolumeIndicationEvery { get; set; } = 30;

    /// <summary>The user ids in <paramref name="channel"/>, in joining order.</summary>
    public IReadOnlyList<uint> Members(string channel) =>
        _channels.TryGetValue(channel, out var members) ? [.. members.Select(static member => member.Uid)] : [];

    public IVoiceChannelMember Join(string appId, string channel, IVoiceChannelListener listener)
    {
        var member = new VoiceMember(this, channel, listener);
        Later(() => Admit(member, appId));
        return member;
    }

    /// <summary>Runs the calls made since the last step, then carries the voice levels; the backend's pump calls it.</summary>
    public void Step()
    {
        for (var waiting = _later.Count; waiting > 0; waiting--)
        {
            _later.Dequeue()();
        }

        var indicate = ++_steps % Math.Max(1, VolumeIndicationEvery) == 0;
        foreach (var members in _channels.Values)
        {
            foreach (var member in members)
            {
                member.Level = member.Listener.ReadLevel();
            }

            foreach (var member in members)
            {
                Carry(member, members, indicate);
            }
        }
    }

    internal void Later(Action call) => _later.Enqueue(call);

    internal void Mute(VoiceMember member, bool muted)
    {
        if (member.Muted == muted)
        {
            return;
        }

        member.Muted = muted;
        if (member.Joined)
        {
            Others(member, other => other.Listener.OnUserMuted(member.Uid, muted));
        }
    }

    internal void ChangeRole(VoiceMember member, ClientRole role)
    {
        var old = member.Role;
        member.Role = role;
        if (member.Joined && old != role)
        {
            member.Listener.OnRoleChanged(old, role);
        }
    }

    internal void Remove(VoiceMember member)
    {
        if (!member.Joined || !_channels.TryGetValue(member.Channel, out var members))
        {
            return;
        }

        members.Remove(member);
        member.Joined = false;
        member.Listener.OnLeft();
        foreach (var other in members)
        {
            other.Listener.OnUserOffline(member.Uid, 0);
        }

        if (members.Count == 0)
        {
            _channels.Remove(member.Channel);
        }
    }

    private static void Carry(VoiceMember member, List<VoiceMember> members, bool indicate)
    {
        if (member.Speakers.Length < members.Count)
        {
            member.Speakers = new VoiceSpeaker[members.Count];
        }

        foreach (var other in members)
        {
            if (other != member)
            {
                member.Received += other.Level.Bytes;
            }
        }

        if (!indicate)
        {
            return;
        }

        var count = 0;
        var total = 0;
        foreach (var other in members)
        {
            if (other.Level.Volume <= 0)
            {
                continue;
            }

            member.Speakers[count++] = new VoiceSpeaker(other == member ? 0u : other.Uid, other.Level.Volume);
            total = Math.Max(total, other.Level.Volume);
        }

        member.Listener.OnVolumes(member.Speakers, count, total, member.Received);
        member.Received = 0;
    }

    private void Admit(VoiceMember member, string memberAppId)
    {
        if (!string.Equals(memberAppId, appId, StringComparison.Ordinal))
        {
            member.Listener.OnRefused(VoiceErrors.InvalidAppId, "invalid app id");
            return;
        }

        if (member.Joined)
        {
            return;
        }

        if (!_channels.TryGetValue(member.Channel, out var members))
        {
            members = [];
            _channels[member.Channel] = members;
        }

        member.Uid = _nextUid++;
        member.Joined = true;
        member.Listener.OnJoined(member.Uid, member.Channel);
        foreach (var other in members)
        {
            member.Listener.OnUserJoined(other.Uid);
            if (other.Muted)
            {
                member.Listener.OnUserMuted(other.Uid, true);
            }

            other.Listener.OnUserJoined(member.Uid);
        }

        members.Add(member);
    }

    private void Others(VoiceMember member, Action<VoiceMember> tell)
    {
        foreach (var other in _channels[member.Channel])
        {
            if (other != member)
            {
                tell(other);
            }
        }
    }
}
