/*
 * Compares recorded frames through DrawList.SameAs, which has to be true for equal command
 * sequences and false once a single command differs. The cases start from one quad, s_quad, and
 * the helper List records the given commands in order into a fresh DrawList.
 */
using System.Numerics;
using Tessaro.Engine.Raylib.Drawing;
using RlColor = Raylib_cs.Color;

namespace Tessaro.Engine.Raylib.Tests;

public sealed class DrawListTests
{
    private static readonly DrawCommand s_quad = new(DrawOperation.Quad, 3, 1, new RlColor(14, 26, 43, 255),
        new Vector2(0f, 0f), new Vector2(0f, 10f), new Vector2(10f, 10f), new Vector2(10f, 0f),
        Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);

    /// <summary>
    /// Every entry alters one property of s_quad, so a comparison that skipped that property would
    /// fail under the entry's name.
    /// </summary>
    private static readonly Dictionary<string, DrawCommand> s_changes = new()
    {
        ["a fade one step on"] = s_quad with { Tint = new RlColor(14, 26, 43, 254) },
        ["half a pixel of movement"] = s_quad with { P2 = new Vector2(10f, 10.5f) },
        ["the same texture with new content"] = s_quad with { Version = 2 },
        ["another glyph from the same atlas"] = s_quad with { T1 = new Vector2(0f, 0.5f) },
    };

    public static TheoryData<string> Changes() => [.. s_changes.Keys];

    [Fact]
    public void Two_frames_that_draw_the_same_are_the_same()
    {
        var shown = List(s_quad, s_quad with { Operation = DrawOperation.EndScissor });
        var next = List(s_quad, s_quad with { Operation = DrawOperation.EndScissor });

        Assert.True(next.SameAs(shown));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_in_what_is_drawn_makes_a_frame_differ(string change)
    {
        Assert.False(List(s_changes[change]).SameAs(List(s_quad)));
    }

    [Fact]
    public void A_frame_with_one_step_more_differs()
    {
        // The shared first command is equal here, so the lists differ in length alone; the next
        // line does the same against an empty list.
        Assert.False(List(s_quad, s_quad).SameAs(List(s_quad)));
        Assert.False(List(s_quad).SameAs(new DrawList()));
    }

    private static DrawList List(params DrawCommand[] commands)
    {
        var list = new DrawList();
        foreach (var command in commands)
        {
            list.Add(command);
        }

        return list;
    }
}
