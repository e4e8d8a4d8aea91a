/*
 * Checks two share sheets: the desktop one, which copies the text to a clipboard delegate and
 * raises Copied, and the recording one, which keeps title and text of its shares. Lists stand in
 * for the clipboard and for the listener, so the tests touch no real clipboard.
 */
using Tessaro.Platform.Share;

namespace Tessaro.Platform.Tests.Share;

public sealed class ShareSheetTests
{
    [Fact]
    public void The_desktop_puts_the_shared_text_on_the_clipboard_and_says_it_did()
    {
        var clipboard = new List<string>();
        var copied = new List<string>();
        var sheet = new DesktopShareSheet(clipboard.Add);
        sheet.Copied += copied.Add;

        sheet.Share("Tessaro", "GAME CODE: 4821\nGet Tessaro here 👇 https://store.example");

        // The title is not part of what is copied, and the line break and the emoji come through
        // unchanged.
        Assert.Equal(["GAME CODE: 4821\nGet Tessaro here 👇 https://store.example"], clipboard);
        Assert.Equal(clipboard, copied);
    }

    [Fact]
    public void The_recording_sheet_keeps_every_share_in_order()
    {
        var sheet = new RecordingShareSheet();

        sheet.Share("Tessaro", "one");
        sheet.Share("Invite", "two");

        Assert.Equal([("Tessaro", "one"), ("Invite", "two")], sheet.Shared);
    }
}
