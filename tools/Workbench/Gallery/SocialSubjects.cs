using Client;
using CS;

namespace Workbench;

/// <summary>The chat window, friends, ranking and the clan screens, over the lobby backdrop with a sample player.</summary>
static class SocialSubjects
{
    public static IEnumerable<GallerySubject> All() =>
        [
            new("social-chat", Chat),
            new("social-friends", Friends),
            new("social-ranking", Ranking),
            new("social-clan-list", () => Clan(null)),
            new("social-clan-create", ClanCreate),
            new("social-clan-main", () => Clan(SampleClan())),
        ];

    static Transform Screen() => HeroSubjects.Screen();

    /// <summary>A lobby channel with a system line, two players talking and the player's own answer.</summary>
    static void Chat()
    {
        var screen = Screen();
        var window = HeroSubjects.Place("Prefab/UI/Common/pnlChat", screen).GetComponent<XPanel_Chat>()!;
        List<ChatMessage> messages =
        [
            new(XChatMsgType.System, 0, 0, "", "Welcome to channel 1."),
            new(XChatMsgType.Chat, 0, 0, "Mira", "Anyone up for a team battle?"),
            new(XChatMsgType.Chat, 0, 0, "Tobin", "Sure, send me an invite."),
            new(XChatMsgType.Chat, 0, 0, XGlobal.MyInfo.Name, "On my way!"),
        ];
        window.BuildChatWindow(
            string.Format("{0}{1}", 1, LocalizeHelper.Get("Code/UI_PANEL_CHAT_CHANNEL")),
            "",
            true,
            false,
            messages
        );
        // The window as it stands once slid in, without waiting out the slide.
        window.slide.slideTime = 0.01f;
        window.slide.SetSlidePos(window.slide.slideEndPos, window.slide.slideEndPos);
        window.GlobalChatSlideIn();
    }

    static void Friends()
    {
        var screen = Screen();
        var panel = HeroSubjects.Place("Prefab/UI/Lobby/pnlFriend", screen).GetComponent<XPanel_Friend>()!;
        panel.Build();
    }

    static void Ranking()
    {
        var screen = Screen();
        HeroSubjects.Place("Prefab/UI/Lobby/pnlRanking", screen).GetComponent<XPanel_Ranking>()!.Show(RankType.Duel);
    }

    static XPanel_Clan Clan(Netdata_Clan? clan)
    {
        var screen = Screen();
        var panel = HeroSubjects.Place("Prefab/UI/Lobby/pnlClan", screen).GetComponent<XPanel_Clan>()!;
        panel.Build(clan!, XGlobal.MyInfo.Name);
        return panel;
    }

    static void ClanCreate()
    {
        var panel = Clan(null);
        panel.GetComponentInChildren<XWidget_ClanJoin>(true)?.OnClick_ClanCreate();
    }

    /// <summary>A clan of four led by the sample player.</summary>
    static Netdata_Clan SampleClan()
    {
        (string Name, int Level, ClanMemberGrade Grade, int Contribution, bool Online)[] members =
        [
            (XGlobal.MyInfo.Name, 12, ClanMemberGrade.Master, 1800, true),
            ("Mira", 15, ClanMemberGrade.Submaster, 1250, true),
            ("Tobin", 9, ClanMemberGrade.Member, 640, false),
            ("Sela", 7, ClanMemberGrade.Member, 120, false),
        ];
        var clan = new Netdata_Clan();
        foreach (var m in members)
        {
            clan.MemberList1.Add(
                new ClanMember
                {
                    Name = m.Name,
                    Grade = m.Grade,
                    Contribution = m.Contribution,
                    RegistTime = DateTime.UtcNow.AddDays(-20),
                }
            );
            clan.MetaDataList.Add(
                new ClanMemberMetaData
                {
                    Name = m.Name,
                    Level = m.Level,
                    CombatPower = 2000 + m.Level * 150,
                    IsOnline = m.Online,
                }
            );
        }
        clan.Info.ClanId = "sample-clan";
        clan.Info.ClanName = "Ember Wardens";
        clan.Info.Introduction = "Friendly clan, daily team battles.";
        clan.Info.MemberCount = members.Length;
        clan.Info.ClanMaster = clan.MetaDataList[0];
        clan.Info.MarkId = XGlobal.proto!.gameConst?.ClanCreateDefaultMark ?? 1;
        clan.Info.ColorId = XGlobal.proto.gameConst?.ClanCreateDefaultColor ?? 1;
        return clan;
    }
}
