using Engine;

namespace Client.Tests.ui.hud;

/// <summary>The friendly room's labels on the battle HUD over the real template.</summary>
public class RoomLabelTests : CombatTest
{
    [Theory]
    [InlineData("hunter2", "(****)")]
    [InlineData("", "")]
    public void A_friendly_room_shows_its_name_and_never_its_password(string password, string shown)
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Game/pnlGameCommon"));
        go.SetActive(true);
        var hud = go.GetComponent<XPanel_GameCommon>();
        var data = XGameData.Current;
        data.SelectFriendlyMatch(true);
        data.strFriendlyRoomName = "Evening duel";
        data.strFriendlyPassword = password;
        try
        {
            hud.Build(null!, data, null!, _ => { }, "");
        }
        finally
        {
            data.SelectFriendlyMatch(false);
        }
        Assert.Equal("Evening duel", hud.lblRoomName.text);
        Assert.Equal(shown, hud.lblRoomPassword.text);
        Assert.DoesNotContain("hunter2", hud.lblRoomPassword.text);
        // Drawn over the arena, snow included: light text with a solid dark outline, not a faint drop shadow.
        foreach (var label in new[] { hud.lblRoomName, hud.lblRoomMaster, hud.lblRoomPassword })
        {
            Assert.Equal(LabelEffect.Outline, label.effectStyle);
            var e = label.effectColor;
            Assert.True(e.a >= 0.99f && 0.2126f * e.r + 0.7152f * e.g + 0.0722f * e.b < 0.1f, $"{label.name}: {e}");
        }
    }

    /// <summary>
    /// A hero standing at the top left had his name tag and health bar drawn across the room's name, which stood
    /// on the bare arena. The name and its password stand on an opaque plate drawn over the tags, reaching past
    /// every letter, so a tag under them is cut off at the plate's edge.
    /// </summary>
    [Theory]
    [InlineData("A very long room name for a brawl", "hunter2")]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWW", "hunter2")]
    [InlineData("Friendly brawl", "")]
    public void The_room_lines_hide_a_name_tag_under_them_behind_a_plate_of_their_own(string room, string password)
    {
        var ui = new GameObject("UI Root", typeof(UIRoot));
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Game/pnlGameCommon"));
        go.transform.SetParent(ui.transform, false);
        go.SetActive(true);
        var hud = go.GetComponent<XPanel_GameCommon>();
        var data = XGameData.Current;
        data.SelectFriendlyMatch(true);
        data.strFriendlyRoomName = room;
        data.strFriendlyPassword = password;
        try
        {
            hud.Build(null!, data, null!, _ => { }, "");
        }
        finally
        {
            data.SelectFriendlyMatch(false);
        }
        var tag = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Game/InterfacePlayer"));
        tag.transform.SetParent(hud.healthBarRoot.transform, false);
        tag.SetActive(true);
        Frames(2);

        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var lastTag = entries.FindLastIndex(e => e.widget.transform.IsChildOf(tag.transform));
        var plate = entries.FindIndex(e => e.widget == hud.sprRoomPlate);
        Assert.True(lastTag >= 0 && plate > lastTag, $"the room's plate {plate} draws under the tag {lastTag}");
        var picture = KitSprites.Find(hud.sprRoomPlate.spriteName)!;
        var centre = picture.texture!.bitmap.GetPixel(picture.x + picture.width / 2, picture.y + picture.height / 2);
        Assert.True(centre.Alpha * hud.sprRoomPlate.color.a >= 254f, "the room's plate lets a tag show through");
        var area = entries[plate].rootRect;
        var lines = new List<UILabel> { hud.lblRoomName };
        if (password.Length > 0)
            lines.Add(hud.lblRoomPassword);
        foreach (var line in lines)
        {
            var drawn = entries.FindIndex(e => e.widget == line);
            Assert.True(drawn > plate, $"{line.name} draws under its plate");
            var text = entries[drawn].rootRect;
            var printed = line.printedSize;
            var left = line.pivot is UIPivot.Left or UIPivot.TopLeft ? text.xMin : text.center.x - printed.x / 2f;
            var top = line.pivot == UIPivot.TopLeft ? text.yMax : text.center.y + printed.y / 2f;
            var letters = new Rect(left, top - printed.y, MathF.Min(printed.x, text.width), printed.y);
            Assert.True(
                letters.xMin > area.xMin
                    && letters.xMax < area.xMax
                    && letters.yMin > area.yMin
                    && letters.yMax < area.yMax,
                $"{line.name}'s letters {letters} reach past the plate {area}"
            );
        }
        EngineObject.DestroyImmediate(ui);
    }

    /// <summary>The match's common HUD under the root, built for a friendly room of that name with a password.</summary>
    XPanel_GameCommon FriendlyHud(GameObject ui, string room)
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Game/pnlGameCommon"));
        go.transform.SetParent(ui.transform, false);
        go.SetActive(true);
        var hud = go.GetComponent<XPanel_GameCommon>();
        var data = XGameData.Current;
        data.SelectFriendlyMatch(true);
        data.strFriendlyRoomName = room;
        data.strFriendlyPassword = "2468";
        try
        {
            hud.Build(null!, data, null!, _ => { }, "");
        }
        finally
        {
            data.SelectFriendlyMatch(false);
        }
        Frames(2);
        return hud;
    }

    /// <summary>
    /// A room name at the form's longest, in the widest letters, prints whole at no less than the look's smallest size,
    /// on two lines at most (it shrank to about 9 on one), with the password under its last line; a short name keeps
    /// one line at the full size.
    /// </summary>
    [Theory]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWW", 2)]
    [InlineData("mmmmmmmmmmmmmmmmmmmmmmmm", 2)]
    [InlineData("Friday night brawl, all!", 2)]
    [InlineData("Evening duel", 1)]
    public void A_long_room_name_takes_a_second_line_instead_of_tiny_letters(string room, int lines)
    {
        var ui = new GameObject("UI Root", typeof(UIRoot));
        var hud = FriendlyHud(ui, room);

        Assert.True(room.Length <= RoomMakerController.MaxRoomNameBytes);
        var layout = hud.lblRoomName.layout;
        Assert.False(layout.clamped, $"{room} lost a line");
        Assert.Equal(room, hud.lblRoomName.processedText);
        Assert.True(layout.fontSize >= (lines == 1 ? 20 : 16), $"{room} prints at {layout.fontSize}");
        Assert.Equal(lines, layout.lineCount);
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var name = entries.First(e => e.widget == hud.lblRoomName).rootRect;
        var password = entries.First(e => e.widget == hud.lblRoomPassword).rootRect;
        var nameBottom = name.yMax - hud.lblRoomName.printedSize.y;
        var passwordTop = password.center.y + hud.lblRoomPassword.printedSize.y / 2f;
        Assert.True(
            passwordTop <= nameBottom,
            $"the password's top {passwordTop} stands over the name's last line {nameBottom}"
        );
        EngineObject.DestroyImmediate(ui);
    }

    /// <summary>
    /// The room's plate stands beside the mini-map, left of the mode's strip at the top centre: a full-length room
    /// name once carried it over the strip's corner, and over a team mode's score beside the clock.
    /// </summary>
    [Theory]
    [InlineData("pnlDeath", "Come and fight!WWWWWWWWW")]
    [InlineData("pnlDuel", "Come and fight!WWWWWWWWW")]
    [InlineData("pnlDuel", "WWWWWWWWWWWWWWWWWWWWWWWW")]
    [InlineData("pnlDuel", "Evening brawl at the keep")]
    public void The_room_plate_keeps_clear_of_the_modes_strip_at_the_top(string mode, string room)
    {
        var ui = new GameObject("UI Root", typeof(UIRoot));
        var panel = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Game/" + mode));
        panel.transform.SetParent(ui.transform, false);
        panel.SetActive(true);
        var hud = FriendlyHud(ui, room);

        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var plate = entries.First(e => e.widget == hud.sprRoomPlate).rootRect;
        var strip = entries.First(e => e.widget.name == "Plate" && e.widget.transform.parent?.name == "Strip").rootRect;
        Assert.True(plate.xMax < strip.xMin, $"the room's plate {plate} runs over the mode's strip {strip}");
        EngineObject.DestroyImmediate(ui);
    }
}
