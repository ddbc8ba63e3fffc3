/*
 * Builds sample lobby screens for the gallery, each under a name and a delegate that runs when the
 * screen is wanted. Most builders call Lobby, which replaces the sample player, the options and
 * the whole UI root in XGlobal, then place a panel prefab under the root's camera and feed it
 * sample data. Home starts from HeroSubjects.Screen instead. Because the state is global, a
 * builder must create its screen first and only then add mails, missions or a top bar, which read
 * XGlobal.
 */
using Client;
using CS;

namespace Workbench;

/// <summary>The lobby home and its own screens over the lobby backdrop, filled from the content's tables.</summary>
static class LobbySubjects
{
    public static IEnumerable<GallerySubject> All() =>
        [
            new("lobby-home", Home, HeroSubjects.ModelSeconds),
            new("lobby-mail", Mail),
            new("lobby-rewardbox", RewardBox),
            new("lobby-rewardbox-code", CodeRewardBox),
            new("lobby-rewardbox-full", FullRewardBox),
            new("lobby-rewardbox-outfits", OutfitsRewardBox),
            new("lobby-settings", () => Settings(XPanel_Option.OptionTabType.Game)),
            new("lobby-settings-account", () => Settings(XPanel_Option.OptionTabType.Info)),
            new("lobby-help", Help),
            new("lobby-ironroad", IronRoad),
            new("lobby-challenge", Challenge),
        ];

    /// <summary>The lobby backdrop under a fresh UI root, with the content's tables and a sample player.</summary>
    public static Transform Screen() => Lobby();

    /// <summary>
    /// Resets what a lobby screen depends on, so that one subject does not show what an earlier one
    /// left in the player, the options or the UI root. It returns the new root's camera transform,
    /// the parent for the panels placed afterwards.
    /// </summary>
    static Transform Lobby()
    {
        TermStore.Load("en-US");
        // The tables are loaded once and kept for later subjects, while the player and options
        // below are made anew on each call.
        XGlobal.proto ??= XTableLoad.LoadAll(ContentRoot.Path, false, out _);
        // Team level 12 and 40 points into it: the banner reads the level from the experience.
        var levels = XGlobal.proto?.teamLevel?.ExpTable;
        // With more than ten entries Exp is levels[10] + 40; with a missing or shorter table it
        // falls back to 40 while Level still says 12.
        XGlobal.MyInfo = new XMyInfo
        {
            Name = "Rowan",
            Level = 12,
            Exp = (levels is { Count: > 10 } ? levels[10] : 0) + 40,
        };
        XGlobal.Option = new XOption { GraphicsQuality = 1, FrameRateQuality = 0 };
        // DestroyImmediate removes the old root at once. An ordinary Destroy waits until the end
        // of the frame, so the old root would still exist while the new manager is set up.
        if (XUIRootHolder.HasInstance)
            EngineObject.DestroyImmediate(XUIRootHolder.instance.gameObject);
        var ui = new XUIManager();
        XGlobal.ui = ui;
        ui.common.Init();
        // Read only after the new manager is initialised, since the previous root and its camera
        // were destroyed above.
        var screen = XUIRootHolder.instance.uiCameraTransform;
        Place("Prefab/UI/Lobby/pnlLobbyBackground", screen);
        return screen;
    }

    /// <summary>
    /// Copies a prefab under the parent and switches the copy on, because an instance takes over
    /// the template's active state and may start hidden. A path that does not load throws with its
    /// name instead of leaving an empty picture.
    /// </summary>
    static GameObject Place(string path, Transform parent)
    {
        var template = Templates.Load(path) ?? throw new InvalidOperationException($"Template {path} did not load.");
        var copy = EngineObject.Instantiate(template, parent);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>
    /// A null title shows the team info; any other title hides it and goes to the state info. Call
    /// it after the screen is built, since the player and level table come from XGlobal.
    /// </summary>
    public static void TopBar(Transform screen, string? title)
    {
        var bar = Place("Prefab/UI/Lobby/pnlTopBanner", screen).GetComponent<XPanel_TopBanner>()!;
        bar.Show(XGlobal.MyInfo, XGlobal.proto?.teamLevel, true);
        bar.BuildCurrency([Currency.Gold, Currency.Crystal]);
        bar.ShowTeamInfo(title == null);
        bar.ShowStateInfo(title);
    }

    /// <summary>The home with the sample player's party standing on it.</summary>
    static void Home()
    {
        // The party comes with the hero screen, so this subject does not call Lobby itself.
        var screen = HeroSubjects.Screen();
        Place("Prefab/UI/Lobby/pnlMain", screen).GetComponent<XPanel_Main>()!.Show(true);
        TopBar(screen, null);
    }

    static void Mail()
    {
        var screen = Lobby();
        var me = XGlobal.MyInfo;
        var box = new XMailManager(XGlobal.proto, me, me.ItemInventory, _ => false, () => DateTime.UtcNow);
        // Set before the panel is placed, as Show below is given no mail list.
        XGlobal.MailManager = box;
        var now = DateTime.UtcNow;
        box.AddMail(
            Sample("1", "Code/MAIL_TITLE_WELCOME", MailType.noraml, now, new CSContent(CSContentType.gold, 0, 2000))
        );
        box.AddMail(
            Sample(
                "2",
                "Code/MAIL_TITLE_STARTER_CRYSTALS",
                MailType.noraml,
                now,
                new CSContent(CSContentType.crystal, 0, 50)
            )
        );
        box.AddMail(
            Sample("3", "Code/MAIL_TITLE_GIFT", MailType.present, now, new CSContent(CSContentType.gold, 0, 500))
        );
        Place("Prefab/UI/Lobby/pnlMail", screen).GetComponent<XPanel_Mail>()!.Show(true, null);
        TopBar(screen, "Mail");
    }

    /// <summary>
    /// Both times count from the caller's now, so a mail was sent one hour ago and has six days
    /// left, a span of six days and one hour. They are stored as ticks, and each mail carries a
    /// single reward.
    /// </summary>
    static CSMailData Sample(string uid, string title, MailType type, DateTime now, CSContent content) =>
        new()
        {
            UID = uid,
            Title = title,
            Type = type,
            Count = "",
            SendTime = now.AddHours(-1).Ticks,
            ExpiredTime = now.AddDays(6).Ticks,
            Contents = [content],
        };

    static void RewardBox()
    {
        var screen = Lobby();
        // The main panel is only placed as a background here, without the Show call that Home
        // makes.
        Place("Prefab/UI/Lobby/pnlMain", screen);
        var box = Place("Prefab/UI/Lobby/pnlRewardBox", screen).GetComponent<XUIRewardBox>()!;
        box.Show(
            LocalizeHelper.Get("Code/UI_MAIL_ITEM_RECEIVE_TITLE"),
            "",
            XMessageBoxButtons.OK,
            "",
            () => { },
            [new CSContent(CSContentType.gold, 0, 2000), new CSContent(CSContentType.crystal, 0, 50)],
            true,
            false
        );
    }

    /// <summary>The friend-code thanks: no buttons, so it closes by itself, and its line under the rewards.</summary>
    static void CodeRewardBox()
    {
        var screen = Lobby();
        Place("Prefab/UI/Lobby/pnlMain", screen);
        var box = Place("Prefab/UI/Lobby/pnlRewardBox", screen).GetComponent<XUIRewardBox>()!;
        // The buttonless box passes false, true as its last two flags, where the boxes with an OK
        // button pass true, false.
        box.Show(
            LocalizeHelper.Get("UI/UI_QXE_EVENTRECOMMENDER_INPUT_CODE_REWARD_TEXT"),
            "",
            XMessageBoxButtons.None,
            LocalizeHelper.Get("UI/UI_QXE_EVENTRECOMMENDER_QUEST_SENDTOMAIL"),
            () => { },
            [new CSContent(CSContentType.gold, 0, 2000)],
            false,
            true
        );
    }

    /// <summary>The tallest box: three rows of rewards, the mailbox note, three lines about converted outfits and OK.</summary>
    static void FullRewardBox()
    {
        var screen = Lobby();
        Place("Prefab/UI/Lobby/pnlMain", screen);
        var box = Place("Prefab/UI/Lobby/pnlRewardBox", screen).GetComponent<XUIRewardBox>()!;
        var converted = LocalizeHelper.Get("UI/UI_QXD_GET_SAME_SKIN");
        // Repeat puts the same reward object in the list nine times, so a change to one entry
        // would show in all nine. Join leaves no line break after the third line.
        box.Show(
            LocalizeHelper.Get("Code/UI_MAIL_ITEM_RECEIVE_TITLE"),
            "",
            XMessageBoxButtons.OK,
            string.Join("\n", converted, converted, converted),
            () => { },
            [.. Enumerable.Repeat(new CSContent(CSContentType.gold, 0, 2000), 9)],
            true,
            false
        );
    }

    /// <summary>
    /// A bundle of nine outfits the player already had: nine rewards in their place, the mailbox note, a line for each
    /// converted outfit and OK.
    /// </summary>
    static void OutfitsRewardBox()
    {
        var screen = Lobby();
        Place("Prefab/UI/Lobby/pnlMain", screen);
        var box = Place("Prefab/UI/Lobby/pnlRewardBox", screen).GetComponent<XUIRewardBox>()!;
        var converted = LocalizeHelper.Get("UI/UI_QXD_GET_SAME_SKIN");
        // Each of the nine lines brings its own line break, so unlike the joined text of
        // FullRewardBox this one also ends with a break.
        box.Show(
            LocalizeHelper.Get("Code/UI_MAIL_ITEM_RECEIVE_TITLE"),
            "",
            XMessageBoxButtons.OK,
            string.Concat(Enumerable.Repeat(converted + "\n", 9)),
            () => { },
            [.. Enumerable.Repeat(new CSContent(CSContentType.crystal, 0, 300), 9)],
            true,
            false
        );
    }

    static void Settings(XPanel_Option.OptionTabType tab)
    {
        var screen = Lobby();
        TopBar(screen, null);
        Place("Prefab/UI/Lobby/pnlOption", screen).GetComponent<XPanel_Option>()!.Build(tab);
    }

    static void Help()
    {
        var screen = Lobby();
        Place("Prefab/UI/Lobby/pnlHelp", screen).GetComponent<XPanel_Help>()!.Build(0);
        TopBar(screen, "Help");
    }

    static void IronRoad()
    {
        var screen = Lobby();
        // The sample needs at least one mission in the table, as First throws on an empty one. The
        // state must be stored before Show, which gets no arguments. Both counts are the mission's
        // full count, so it stands complete but still Open.
        var first = XGlobal.proto!.IronsMission.Values.First();
        XGlobal.MyInfo.IronsMissionStates[first.QuestId] = IronsMissionState.Create(
            first.QuestId,
            first.MissionCount,
            first.MissionCount,
            MissionState.Open
        );
        TopBar(screen, null);
        Place("Prefab/UI/Lobby/pnlIronsMission", screen).GetComponent<XPanel_IronsMission>()!.Show();
    }

    static void Challenge()
    {
        var screen = Lobby();
        Place("Prefab/UI/Lobby/pnlChallengeMain", screen).GetComponent<XPanel_ChallengeMain>()!.Show();
        TopBar(screen, "Challenges");
    }
}
