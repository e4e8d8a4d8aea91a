/*
 * Checks the JSON object type used for backend payloads: typed reads, member order, copies that
 * stay apart, refusal of bad text and output cut at a depth. Most tests parse a constant text, act
 * on the result and compare what ToJson writes, which works as an equality check because member
 * order is kept. The copy tests change one side through its live nested objects and then look at
 * the other side's text. Change holds the edits that suit the Nested text, so the two must be kept
 * in step.
 */
using Tessaro.Platform.Backend;

namespace Tessaro.Platform.Tests.Backend;

public sealed class BackendDataTests
{
    /// <summary>
    /// The numbers sit on the edges of the typed reads: 5.0 is whole though written with a
    /// fraction, 5000000000 exceeds int but fits long, 1e30 exceeds both, and 1e-30 must not be
    /// rounded to 0.
    /// </summary>
    private const string Sample = """
        {"text":"ace","int":5,"negative":-7,"whole":5.0,"fraction":1.5,"big":5000000000,"huge":1e30,"tiny":1e-30,"negzero":-0.0,
         "yes":true,"no":false,"nothing":null,"obj":{"k":"v"},"objs":[{"k":1},{"k":2}],
         "texts":["a","b"],"mixed":["a",1],"empty":[]}
        """;

    /// <summary>
    /// Written without spaces because tests compare it character for character with ToJson output.
    /// </summary>
    private const string Nested = """{"a":1,"obj":{"k":"v","deep":{"d":1}},"objs":[{"k":1},{"k":2}]}""";

    /// <summary>
    /// In the list rows an empty string stands for a list that is present but has no items, which
    /// must stay distinct from null. A list with one element of the wrong type, such as "mixed",
    /// gives no value at all rather than a shortened list.
    /// </summary>
    public static TheoryData<string, string, string?> Reads => new()
    {
        // read, member, expected (rendered; null = no value)
        { "text", "text", "ace" },
        { "text", "absent", null },
        { "text", "int", null },
        { "text", "nothing", null },
        { "text", "obj", null },
        { "int", "int", "5" },
        { "int", "negative", "-7" },
        { "int", "whole", "5" },
        { "int", "absent", null },
        { "int", "fraction", null },
        { "int", "tiny", null },
        { "int", "negzero", "0" },
        { "int", "big", null },
        { "int", "text", null },
        { "int", "yes", null },
        { "long", "big", "5000000000" },
        { "long", "huge", null },
        { "long", "absent", null },
        { "long", "text", null },
        { "bool", "yes", "True" },
        { "bool", "no", "False" },
        { "bool", "absent", null },
        { "bool", "int", null },
        { "bool", "text", null },
        { "object", "obj", """{"k":"v"}""" },
        { "object", "absent", null },
        { "object", "objs", null },
        { "object", "text", null },
        { "objects", "objs", """{"k":1}|{"k":2}""" },
        { "objects", "empty", "" },
        { "objects", "absent", null },
        { "objects", "obj", null },
        { "objects", "texts", null },
        { "texts", "texts", "a|b" },
        { "texts", "empty", "" },
        { "texts", "absent", null },
        { "texts", "mixed", null },
        { "texts", "objs", null },
        { "texts", "text", null },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Typed_reads_yield_no_value_for_absent_or_mistyped_members(string read, string member, string? expected)
    {
        var data = BackendData.FromJson(Sample);

        // Renders each result as text so that one theory covers all the read types; a missing
        // value passes through as null. An unknown read name throws, so a mistyped row cannot pass
        // as an expected null.
        string? actual = read switch
        {
            "text" => data.GetString(member),
            "int" => data.GetInt(member)?.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "long" => data.GetLong(member)?.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "bool" => data.GetBoolean(member)?.ToString(),
            "object" => data.GetObject(member)?.ToJson(),
            "objects" => data.GetObjectList(member) is { } list ? string.Join("|", list.Select(item => item.ToJson())) : null,
            "texts" => data.GetStringList(member) is { } texts ? string.Join("|", texts) : null,
            _ => throw new ArgumentOutOfRangeException(nameof(read)),
        };

        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Member_names_and_json_keep_the_order_of_the_text()
    {
        // The name holds non-ASCII letters and angle brackets, which many JSON writers escape, so
        // equality also shows that they are written as they are.
        const string json = """{"zeta":1,"alpha":"a","mid":{"b":true,"a":null},"list":[1.25,"x",[]],"name":"Zoë ♠ <b>"}""";

        var data = BackendData.FromJson(json);

        Assert.Equal(["zeta", "alpha", "mid", "list", "name"], data.MemberNames);
        Assert.Equal(json, data.ToJson());
    }

    [Fact]
    public void Setting_a_member_again_replaces_its_value_in_its_first_place()
    {
        // The second value for "a" has another type as well, so number 1 becomes true while "a"
        // stays ahead of "b".
        var data = new BackendData().Set("a", 1).Set("b", "two").Set("a", true);

        Assert.Equal(["a", "b"], data.MemberNames);
        Assert.Equal("""{"a":true,"b":"two"}""", data.ToJson());
    }

    [Fact]
    public void Built_objects_read_back_with_their_types()
    {
        // The cast on the last call picks the string overload, as a bare null would not say which
        // Set is meant.
        var data = new BackendData()
            .Set("text", "t")
            .Set("number", 42)
            .Set("flag", false)
            .Set("object", new BackendData().Set("inner", 1))
            .Set("objects", [new BackendData().Set("k", "v")])
            .Set("texts", ["x", "y"])
            .Set("none", (string?)null);

        // Going through text makes the reads below work on parsed data and not on the values as
        // they were set.
        var parsed = BackendData.FromJson(data.ToJson());

        Assert.Equal("t", parsed.GetString("text"));
        Assert.Equal(42, parsed.GetInt("number"));
        Assert.False(parsed.GetBoolean("flag"));
        Assert.Equal(1, parsed.GetObject("object")?.GetInt("inner"));
        Assert.Equal("v", Assert.Single(parsed.GetObjectList("objects")!).GetString("k"));
        Assert.Equal(["x", "y"], parsed.GetStringList("texts")!);
        // A member set to null is present but has no value, so Has is true while the typed read
        // gives null.
        Assert.True(parsed.Has("none"));
        Assert.Null(parsed.GetString("none"));
    }

    [Fact]
    public void Set_stores_a_copy_so_later_changes_to_the_part_do_not_leak_in()
    {
        var part = new BackendData().Set("k", "before");
        var data = new BackendData().Set("part", part).Set("parts", [part]);
        // Taken before either change below, so the clone must still show "before" in both places.
        var clone = data.Clone();

        part.Set("k", "after");
        // GetObject hands out the live nested object, so this write does reach data. The list
        // keeps "before" because its element was copied separately from the same part.
        data.GetObject("part")!.Set("k", "changed");

        Assert.Equal("""{"part":{"k":"changed"},"parts":[{"k":"before"}]}""", data.ToJson());
        Assert.Equal("""{"part":{"k":"before"},"parts":[{"k":"before"}]}""", clone.ToJson());
    }

    /// <summary>
    /// Combines the place of the change with the side that makes it, since sharing could leak in
    /// either direction. The rows with 20 extra members repeat the check on a larger object.
    /// </summary>
    [Theory]
    [InlineData("member", false, 0)]
    [InlineData("member", true, 0)]
    [InlineData("nested object", false, 0)]
    [InlineData("nested object", true, 0)]
    [InlineData("list element", false, 0)]
    [InlineData("list element", true, 0)]
    [InlineData("member", true, 20)]
    [InlineData("nested object", true, 20)]
    public void A_copy_and_its_original_never_see_each_others_changes(string part, bool changeTheCopy, int extraMembers)
    {
        var original = BackendData.FromJson(Nested);
        for (var i = 0; i < extraMembers; i++)
        {
            original.Set("extra" + i, i);
        }

        // Taken after the extra members are added, so it is the text that both sides start from.
        var json = original.ToJson();
        var copy = original.Clone();
        var (changed, other) = changeTheCopy ? (copy, original) : (original, copy);

        Change(changed, part);

        Assert.Equal(json, other.ToJson());
        // Guards the check above: if Change did nothing, the two sides would match without proving
        // anything.
        Assert.NotEqual(json, changed.ToJson());
    }

    [Fact]
    public void A_nested_object_read_before_copying_changes_only_its_own_parent()
    {
        var original = BackendData.FromJson(Nested);
        // This reference is obtained before the copies exist. Writing through it afterwards must
        // still reach the original and neither of the copies.
        var nested = original.GetObject("obj")!;
        var copy = original.Clone();
        var copyOfCopy = copy.Clone();

        nested.Set("k", "changed");
        copy.GetObject("obj")!.GetObject("deep")!.Set("d", 2);

        Assert.Equal("changed", original.GetObject("obj")!.GetString("k"));
        Assert.Equal(1, original.GetObject("obj")!.GetObject("deep")!.GetInt("d"));
        Assert.Equal("v", copy.GetObject("obj")!.GetString("k"));
        Assert.Equal(2, copy.GetObject("obj")!.GetObject("deep")!.GetInt("d"));
        // The second copy was made from the first before any change, so it must match the starting
        // text in full.
        Assert.Equal(Nested, copyOfCopy.ToJson());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Copies_extended_with_their_own_members_still_keep_nested_changes_apart(int changed)
    {
        var original = BackendData.FromJson(Nested);
        // Both copies come from the same original and each gets a member of its own, so the three
        // objects differ at the top while their nested parts start out equal.
        var first = original.Clone().Set("to", "first");
        var second = original.Clone().Set("to", "second");
        var copies = new[] { original, first, second };
        var before = copies.Select(copy => copy.ToJson()).ToList();

        copies[changed].GetObject("obj")!.GetObject("deep")!.Set("d", 2);
        copies[changed].GetObjectList("objs")![0].Set("k", "changed");

        for (var i = 0; i < copies.Length; i++)
        {
            // Exactly one text may differ from its earlier form. With changed = 1, the comparison
            // must be true for first and false for original and second.
            Assert.Equal(i == changed, before[i] != copies[i].ToJson());
        }
    }

    /// <summary>
    /// Covers empty text, cut-off text, valid JSON whose root is not an object, and escaped
    /// surrogates without their partner, both in values and in a member name. Callers see the one
    /// exception type for all of them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("42")]
    [InlineData("\"text\"")]
    [InlineData("{\"a\":\"\\ud800\"}")]
    [InlineData("{\"a\":\"x\\udc00y\"}")]
    [InlineData("{\"\\ud800\":1}")]
    public void Text_that_is_not_a_json_object_is_refused(string json) =>
        Assert.Throws<FormatException>(() => BackendData.FromJson(json));

    /// <summary>
    /// Here the surrogate is a raw character in the string and not a JSON escape. The default UTF-8
    /// encoding in .NET would silently turn it into U+FFFD, so it has to be caught separately.
    /// </summary>
    [Fact]
    public void A_lone_surrogate_in_the_text_itself_is_refused_rather_than_replaced() =>
        Assert.Throws<FormatException>(() => BackendData.FromJson("{\"a\":\"" + (char)0xD800 + "\"}"));

    /// <summary>
    /// A list counts as a level of its own. At depth 2 "objs" is opened but its elements are not,
    /// hence two ellipses; depth 3 reaches the deepest part of Nested, so the text is complete.
    /// </summary>
    [Theory]
    [InlineData(1, """{"a":1,"obj":"…","objs":"…"}""")]
    [InlineData(2, """{"a":1,"obj":{"k":"v","deep":"…"},"objs":["…","…"]}""")]
    [InlineData(3, Nested)]
    public void A_shortened_text_writes_what_lies_below_its_depth_as_an_ellipsis(int maxDepth, string expected) =>
        Assert.Equal(expected, BackendData.FromJson(Nested).ToJson(maxDepth));

    [Fact]
    public void Data_too_deep_for_json_text_still_gives_a_shortened_text()
    {
        // The loop wraps the leaf 2000 times. The full text fails with an exception, while the
        // shortened one writes two levels and stops there.
        var data = new BackendData().Set("leaf", 1);
        for (var level = 0; level < 2000; level++)
        {
            data = new BackendData().Set("n", data);
        }

        Assert.Throws<InvalidOperationException>(() => data.ToJson());
        Assert.Equal("""{"n":{"n":"…"}}""", data.ToJson(2));
    }

    /// <summary>
    /// Each branch must alter a value that Nested really holds: a from 1 to 2, d from 1 to 2, or
    /// the second k from 2 to 3. Any other part name falls into the list branch.
    /// </summary>
    private static void Change(BackendData data, string part)
    {
        switch (part)
        {
            case "member":
                data.Set("a", 2);
                break;
            case "nested object":
                data.GetObject("obj")!.GetObject("deep")!.Set("d", 2);
                break;
            default:
                data.GetObjectList("objs")![1].Set("k", 3);
                break;
        }
    }
}
