/*
 * Checks the attribute list of an event request: its order, the kind stored with each value, reads
 * by type, and a copy that is cut off from its source.
 */
using Tessaro.Platform.Backend;

namespace Tessaro.Platform.Tests.Backend;

public sealed class EventRequestTests
{
    [Fact]
    public void Attributes_keep_the_order_they_were_set_in_with_their_types()
    {
        // Five calls leave four attributes, because the second "Code" replaces the value of the
        // first and keeps its place at the front.
        var request = new EventRequest { EventKey = "OrderPlayers", Durable = true }
            .SetText("Code", "4821")
            .SetObject("NewPlayerOrder", new BackendData().Set("1", "p1"))
            .SetNumber("CardStyle", 3)
            .SetText("Version", "1.0")
            .SetText("Code", "9999");

        Assert.Equal(
            ["Code=\"9999\"", "NewPlayerOrder={\"1\":\"p1\"}", "CardStyle=3", "Version=\"1.0\""],
            request.Attributes.Select(attribute => attribute.ToString()));
        Assert.Equal(
            [EventAttributeKind.Text, EventAttributeKind.Data, EventAttributeKind.Number, EventAttributeKind.Text],
            request.Attributes.Select(attribute => attribute.Kind));
    }

    [Fact]
    public void Typed_reads_of_attributes_yield_no_value_for_another_kind()
    {
        var request = new EventRequest().SetText("Code", "4821").SetNumber("FilterMode", 1).SetObject("Order", new BackendData());

        Assert.Equal("4821", request.GetText("Code"));
        // The text "4821" looks like a number but was stored as text, so it is not converted.
        Assert.Null(request.GetNumber("Code"));
        Assert.Equal(1, request.GetNumber("FilterMode"));
        Assert.Null(request.GetText("FilterMode"));
        Assert.NotNull(request.GetObject("Order"));
        Assert.Null(request.GetText("Order"));
        Assert.Null(request.GetText("Absent"));
    }

    [Fact]
    public void A_copy_shares_nothing_with_the_original()
    {
        var order = new BackendData().Set("1", "p1");
        var request = new EventRequest { EventKey = "OrderPlayers" }.SetObject("NewPlayerOrder", order);
        var copy = request.Copy();

        // Three routes by which a change could leak: the object passed in, the request's own
        // attribute list, and the live object read back from the request. The copy must show none
        // of them.
        order.Set("2", "p2");
        request.SetText("Code", "4821");
        request.GetObject("NewPlayerOrder")!.Set("3", "p3");

        Assert.Equal("OrderPlayers(NewPlayerOrder={\"1\":\"p1\"})", copy.ToString());
    }
}
