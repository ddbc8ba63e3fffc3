/*
 * Checks the list of rooms and the two forms in which a player names and sets up a room, along
 * with the maker that picks a custom room's mode, kill goal and time. A form is made from its
 * prefab and built, which puts an example name in its field; the test then sets fields and calls
 * the click handlers in place of a player. Refusals are read back from the fixture's common, as
 * boxes or notices. The layout and press tests instead measure widgets or send pointer input
 * through UICamera.
 */
using System.Collections;
using CS;
using Engine;

namespace Client.Tests.ui.matchentry;

public class RoomMakingTests : EntryFixture
{
    /// <summary>
    /// The interface is named again beside the base class, so a call through IPhotonNetwork reaches
    /// the GetRoomList below while the rest stays as the offline network has it. Each call returns
    /// a new array.
    /// </summary>
    sealed class ListedRooms(List<Realtime.RoomInfo> rooms)
        : XPhotonManager.PhotonNetworkOffline,
            XPhotonManager.IPhotonNetwork
    {
        Realtime.RoomInfo[] XPhotonManager.IPhotonNetwork.GetRoomList() => [.. rooms];
    }

    /// <summary>
    /// The enums are cast to int because the Hashtable holds boxed values, and a boxed enum does
    /// not equal the boxed int of the same value.
    /// </summary>
    static Realtime.RoomInfo Room(string name, RoomType type, bool locked = false) =>
        new()
        {
            Name = "photon-" + name,
            PlayerCount = 1,
            MaxPlayers = 6,
            IsOpen = true,
            IsLocked = locked,
            CustomProperties = new Hashtable
            {
                ["room_type"] = (int)type,
                ["gmiid"] = 122,
                ["sid"] = 1001,
                ["mode"] = (int)XGameModeType.TeamDeathMatch,
                ["master_name"] = "Host " + name,
                ["room_name"] = name,
            },
        };

    /// <summary>
    /// The custom room stands first and the friendly one second, so a screen that numbered its rows
    /// after filtering would show 1 instead of 2.
    /// </summary>
    [Fact]
    public void Friendly_list_keeps_friendly_rooms_numbered_by_their_place_in_the_whole_list()
    {
        new XPhotonManager().Init(
            new ListedRooms([Room("custom", RoomType.CustomSet), Room("pals", RoomType.Friendly, locked: true)])
        );
        var screen = Make<Xpanel_FriendlyMatchRoomList>("Prefab/UI/Lobby/pnlFriendlyMatchRoomList");
        screen.Build();
        var entry = Assert.Single(screen.m_list);
        Assert.Equal("2", entry.RoomNumber);
        // The room is locked, yet its row carries an empty password: the player has to supply it,
        // so the click below opens the password box.
        Assert.Equal("", entry.Password);
        Assert.NotEmpty(entry.ModeName);

        entry.ClickAction(entry);
        Assert.True(screen.friendlyInputPasswordBox.gameObject.activeSelf);
    }

    /// <summary>
    /// A name may have 24 bytes. In UTF-8 a Hangul syllable takes three, so eight of them make 24
    /// and pass, while the added b makes 25 and is refused. Blanks alone count as no name. A null
    /// refusal means that no box may come up.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklmnopqrstuvwx", "", null)]
    [InlineData("가나다라마바사아b", "", "The room name is too long.")]
    [InlineData("가나다라마바사아", "", null)]
    [InlineData(" \t ", "", "Give the room a name.")]
    [InlineData("Pals", "123456789012345678901", "The password is too long.")]
    public void Friendly_make_box_checks_name_and_password(string name, string password, string refusal)
    {
        var screen = Make<Xpanel_FriendlyMatchRoomList>("Prefab/UI/Lobby/pnlFriendlyMatchRoomList");
        var box = screen.friendlyRoomMakeBox;
        box.Build();
        Assert.NotEmpty(box.inputRoomName.value);
        box.inputRoomName.value = name;
        box.inputPassword.value = password;
        box.OnClick_MakeFriendlyRoom();
        if (refusal == null)
            Assert.Empty(common.boxes);
        else
            Assert.Equal([refusal], common.boxes);
    }

    // The field holds no more letters than a name of one-byte letters may have; a name of wider letters that fits
    // the field is still weighed in bytes when the room is made.
    [Theory]
    [InlineData("friendly")]
    [InlineData("custom")]
    public void A_room_name_field_takes_no_more_than_a_name_may_have(string popup)
    {
        UIInput field;
        Action make;
        if (popup == "friendly")
        {
            var box = Make<Xpanel_FriendlyMatchRoomList>(
                "Prefab/UI/Lobby/pnlFriendlyMatchRoomList"
            ).friendlyRoomMakeBox;
            box.Build();
            (field, make) = (box.inputRoomName, box.OnClick_MakeFriendlyRoom);
        }
        else
        {
            var create = Make<XUIPopup_CreateRoom>("Prefab/UI/Lobby/PopupCreateRoom");
            create.Build();
            (field, make) = (create.inputRoomName, create.OnClickCreateRoom);
        }
        field.value = "";
        // Of these 28 letters the field drops the last four, yz12, as they are typed.
        field.Type("abcdefghijklmnopqrstuvwxyz12");
        Assert.Equal("abcdefghijklmnopqrstuvwx", field.value);
        make();
        Assert.Empty(common.boxes);

        field.value = "";
        // Nine syllables are well under the field's 24 letters but weigh 27 bytes, so the refusal
        // comes from the make action and not from the field.
        field.Type("가나다라마바사아자");
        Assert.Equal("가나다라마바사아자", field.value);
        make();
        Assert.Equal(["The room name is too long."], common.boxes);
    }

    // A room form opens with an example name in its field: the player who picks the field and types names the room
    // himself instead of adding to the example; once he has typed or moved the caret, the field edits as any other.
    [Theory]
    [InlineData("friendly")]
    [InlineData("custom")]
    public void Typing_into_a_fresh_room_form_replaces_its_example_name(string popup)
    {
        UIInput field;
        Action build;
        if (popup == "friendly")
        {
            var box = Make<Xpanel_FriendlyMatchRoomList>(
                "Prefab/UI/Lobby/pnlFriendlyMatchRoomList"
            ).friendlyRoomMakeBox;
            (field, build) = (box.inputRoomName, box.Build);
        }
        else
        {
            var create = Make<XUIPopup_CreateRoom>("Prefab/UI/Lobby/PopupCreateRoom");
            (field, build) = (create.inputRoomName, create.Build);
        }
        build();
        var example = field.value;
        Assert.NotEmpty(example);
        field.isSelected = true;
        field.Type("Pals");
        Assert.Equal("Pals", field.value);
        // Leaving the field and picking it again must not mark the typed name for replacement: the
        // 2 is added to Pals.
        field.isSelected = false;
        field.isSelected = true;
        field.Type("2");
        Assert.Equal("Pals2", field.value);

        // Picked and left untouched, the example stays, and so does a caret the player moved into it.
        build();
        example = field.value;
        field.isSelected = true;
        field.isSelected = false;
        Assert.Equal(example, field.value);
        field.isSelected = true;
        // Moving the caret ends the wait to replace the example, so the next letter is added at
        // its end.
        field.Key(UIKey.End);
        field.Type("!");
        Assert.Equal(example + "!", field.value);
    }

    [Fact]
    public void Custom_maker_wraps_its_arrows_and_clamps_kill_goal_and_time()
    {
        var maker = new XWidget_CustomRoomMaker();
        maker.BuildGameModes(XGlobal.proto.gameModeInstance);
        Assert.NotEmpty(maker.ModeInstanceInfos);
        Assert.All(maker.ModeInstanceInfos, m => Assert.Equal(CS.MatchType.Custom, m.matchType));
        // Starting from the last mode, one step right has to wrap. It lands on the first allowed
        // mode and not simply on 0, since the arrows pass over modes the room may not use.
        maker.SelectMode(maker.ModeInstanceInfos.Count - 1);
        maker.SelectRightMode();
        Assert.Equal(maker.FirstAllowedMode(), maker.SelectedModeIndex);

        for (var i = 0; i < 8; i++)
            maker.IncrementKill();
        Assert.Equal(15, maker.CustomKill);
        for (var i = 0; i < 20; i++)
            maker.DecrementKill();
        Assert.Equal(4, maker.CustomKill);
        maker.DecrementTime();
        Assert.Equal(150, maker.CustomTime);
        // Sixteen equal whole steps cannot add up to the 150 seconds between 150 and 300, so this
        // run also meets the upper limit and must be held there.
        for (var i = 0; i < 16; i++)
            maker.IncrementTime();
        Assert.Equal(300, maker.CustomTime);
    }

    [Fact]
    public void Arrows_stop_after_one_round_when_no_mode_suits_a_public_room()
    {
        // Both modes carry IsPasswordSetOutput, which rules them out for a public room. An arrow
        // searches on for an allowed mode, so without a bound of one round it would never return
        // here. The selection stays at 0.
        var maker = new XWidget_CustomRoomMaker();
        maker.ModeInstanceInfos.AddRange([
            new GameModeInstanceInfo { nID = 1, IsPasswordSetOutput = true },
            new GameModeInstanceInfo { nID = 2, IsPasswordSetOutput = true },
        ]);
        maker.SelectMode(0);
        maker.SelectRightMode();
        maker.SelectLeftMode();
        Assert.Equal(0, maker.SelectedModeIndex);
    }

    [Fact]
    public void A_private_custom_room_carries_its_options_and_password()
    {
        var popup = Make<XUIPopup_CreateRoom>("Prefab/UI/Lobby/PopupCreateRoom");
        popup.Build();
        popup.cbPrivate.value = true;
        popup.OnClick_Private();
        popup.inputRoomName.value = "Pals";
        popup.inputPassword.value = "";
        popup.OnClickCreateRoom();
        Assert.Equal(["Enter a password for a private room."], common.notices);

        popup.inputPassword.value = "secret";
        var info = popup.MakeRoomInfo();
        Assert.True(info.IsLock);
        Assert.Equal("secret", info.Password);
        // A private room sets the lowest bit of customSetting; the mask keeps other bits out of
        // the check.
        Assert.Equal(1, info.customSetting & 1);
        Assert.Equal(CustomRoomInfo.RoomAction.Create, info.action);
        // A mode that cannot be customised sends 0 for both kill goal and time. The controller is
        // asked, so the test holds for whichever mode the form opens on.
        var custom = popup.m_Controller.IsAbleCustom;
        Assert.Equal(custom ? 8 : 0, info.customKill);
        Assert.Equal(custom ? 150 : 0, info.customTimeSec);
    }

    // The kill goal's caption stood left of the form's column, apart from the fields it names.
    [Fact]
    public void The_kill_goal_and_time_captions_stand_over_their_values_inside_the_forms_column()
    {
        var popup = Make<XUIPopup_CreateRoom>("Prefab/UI/Lobby/PopupCreateRoom");
        popup.Build();
        var form = popup.transform;
        Rect Area(string path) => InForm(form.Find("Window/Body/" + path).GetComponent<UIWidget>(), form);
        var column = Area("inputRoomName");
        foreach (var shown in new[] { "goSetKill", "goSetTime", "goDisableKill", "goDisableTime" })
            form.Find("Window/Body/CustomRow/" + shown).gameObject.SetActive(true);
        foreach (
            var (caption, group, value) in new[]
            {
                ("lblKillCaption", "goSetKill", "setKill"),
                ("lblKillCaption", "goDisableKill", "disableKill"),
                ("lblTimeCaption", "goSetTime", "setTime"),
                ("lblTimeCaption", "goDisableTime", "disableTime"),
            }
        )
        {
            var label = Area("CustomRow/" + caption);
            Assert.True(
                label.xMin >= column.xMin && label.xMax <= column.xMax,
                $"{caption} {label} stands outside the form's column {column}"
            );
            // y grows upward, so the caption's lower edge must lie at or above the value's upper
            // edge, with the centres less than one unit apart sideways.
            var number = Area($"CustomRow/{group}/{value}");
            Assert.True(
                label.yMin >= number.yMax && label.center.x - number.center.x is > -1f and < 1f,
                $"{caption} {label} does not stand over its value {number}"
            );
            // Find gives null for a button that the group does not have, and that name is passed
            // over.
            foreach (var button in new[] { "btnKillDown", "btnKillUp", "btnTimeDown", "btnTimeUp" })
                if (form.Find($"Window/Body/CustomRow/{group}/{button}") != null)
                    Assert.False(label.Overlaps(Area($"CustomRow/{group}/{button}")), $"{caption} over {button}");
        }
    }

    /// <summary>A widget's rectangle in the units of the form that holds it, at any depth.</summary>
    static Rect InForm(UIWidget widget, Transform form)
    {
        // Two opposite corners go through world space into the form's, which takes in the offsets
        // and scales of the parents between. The result is the widget's true area only while
        // nothing between them is rotated.
        var local = widget.localRect;
        var a = form.InverseTransformPoint(widget.transform.TransformPoint(new Vector3(local.xMin, local.yMin, 0f)));
        var b = form.InverseTransformPoint(widget.transform.TransformPoint(new Vector3(local.xMax, local.yMax, 0f)));
        return Rect.MinMaxRect(a.x, a.y, b.x, b.y);
    }

    [Fact]
    public void The_password_field_takes_no_press_while_the_room_is_public()
    {
        var popup = Make<XUIPopup_CreateRoom>("Prefab/UI/Lobby/PopupCreateRoom");
        // The popup hangs under the root before its field's place is taken, as pointer positions
        // are given in the root's units.
        popup.transform.SetParent(root.transform, false);
        popup.Build();
        var at = root.transform.InverseTransformPoint(popup.inputPassword.transform.position);
        void Click()
        {
            // The form gets sixty frames to settle; then the pointer arrives, goes down and comes
            // up, as a press is read from the change between these states.
            Frames(60);
            UICamera.Process(At(at.x, at.y));
            UICamera.Process(At(at.x, at.y, true));
            UICamera.Process(At(at.x, at.y));
        }
        Click();
        Assert.False(popup.inputPassword.isSelected, "a public room's password field took a press");

        popup.cbPrivate.value = true;
        popup.OnClick_Private();
        Click();
        Assert.True(popup.inputPassword.isSelected, "a private room's password field took no press");
        popup.inputPassword.value = "abc1";

        // Going public again must also undo what private left behind: the selection and the typed
        // abc1.
        popup.cbPrivate.value = false;
        popup.OnClick_Private();
        Assert.False(popup.inputPassword.isSelected);
        Assert.Equal("", popup.inputPassword.value);
    }
}
