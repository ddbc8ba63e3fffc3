/*
 * Activates the password box of a room list prefab, lets two frames run, then compares the drawn
 * areas of its window, title and Join button.
 */
using Client.Tests.ui;
using Engine;

namespace Client.Tests.ui.matchentry;

/// <summary>The room password box of both room lists ends a little below its Join, with no empty band under it.</summary>
public sealed class PasswordBoxLayoutTests : EntryFixture
{
    [Theory]
    [InlineData("Prefab/UI/Lobby/pnlCustomRoomList")]
    [InlineData("Prefab/UI/Lobby/pnlFriendlyMatchRoomList")]
    public void The_password_box_keeps_no_empty_band_under_its_join(string list)
    {
        var panel = Make<Transform>(list).gameObject;
        panel.transform.SetParent(root.transform, false);
        panel.transform.Find("PasswordInputBox").gameObject.SetActive(true);
        Frames(2);
        var window = Area(panel, "PasswordInputBox/Window");
        var title = Area(panel, "PasswordInputBox/Window/Title");
        var join = Area(panel, "PasswordInputBox/Window/Body/btnJoin");
        // Y grows upward here, so yMax is a top edge and yMin a bottom one.
        var above = window.yMax - title.yMax;
        var below = join.yMin - window.yMin;
        // The gap under Join must be positive and at most 16 units over the gap above the title:
        // 20 above allows up to 36 below.
        Assert.True(
            below > 0 && below <= above + 16,
            $"{below} under Join to the window's edge, {above} over the title"
        );
    }

    /// <summary>
    /// Throws when nothing is drawn at the path, so a hidden element can't pass as an empty
    /// rectangle.
    /// </summary>
    static Rect Area(GameObject screen, string path) =>
        (
            ScreenAreas.Drawn(ScreenAreas.Find(screen, path))
            ?? throw new InvalidOperationException($"{path} is not drawn")
        ).rootRect;
}
