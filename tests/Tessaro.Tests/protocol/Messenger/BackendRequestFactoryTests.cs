/*
 * Checks the factory that makes backend requests and holds the static newbie flag. The first two
 * tests build requests directly and read them back; the third opens two hosts one after the other,
 * because the flag has to become true again with each of them.
 */
using Tessaro.Messenger;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.protocol.Messenger;

public sealed class BackendRequestFactoryTests
{
    [Fact]
    public void Analytics_requests_carry_their_pairs_in_order_and_both_flags_unless_timed()
    {
        var empty = BackendRequestFactory.CreateRecordAnalyticInstance("NumberOf_TotalView", []);
        var paired = BackendRequestFactory.CreateRecordDurationAnalyticInstance("DurationOf_ShowADCards", true, false, [("b", "2"), ("a", "1")]);

        Assert.Equal(("NumberOf_TotalView", true, true, "{}"), (empty.Key, empty.Start, empty.End, empty.Data.ToJson()));
        Assert.False(empty.Durable);
        Assert.Equal((true, false), (paired.Start, paired.End));
        // The pairs go in as b, then a, so a member list sorted by name would fail here.
        Assert.Equal(["b", "a"], paired.Data.MemberNames);
        Assert.Equal("1", paired.Data.GetString("a"));
    }

    [Fact]
    public void Event_requests_are_new_durable_and_share_nothing()
    {
        var first = BackendRequestFactory.CreateEventInstance();
        var second = BackendRequestFactory.CreateEventInstance();

        // Only the first request is changed, so a shared key or attribute list would show up in
        // the second.
        first.EventKey = "InGameFold";
        first.SetText("Code", "ABCD");

        Assert.True(second.Durable);
        Assert.Equal(string.Empty, second.EventKey);
        Assert.Empty(second.Attributes);
    }

    [Fact]
    public void The_newbie_flag_starts_true_for_each_app_run()
    {
        using (new GameTestHost())
        {
            Assert.True(BackendRequestFactory.IsNewbie);
            BackendRequestFactory.IsNewbie = false;
            Assert.False(BackendRequestFactory.IsNewbie);
        }

        using var next = new GameTestHost();
        Assert.True(BackendRequestFactory.IsNewbie);
    }
}
