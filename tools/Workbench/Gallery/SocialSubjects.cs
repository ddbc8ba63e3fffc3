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
            new("social-clan-list", () => Clan(false)),
            new("social-clan-create", ClanCreate),
            new("social-clan-main", () => Clan(true)),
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
            new(XChatMsgType.Chat, 2, 1, "Mira", "Anyone up for a team battle?"),
            new(XChatMsgType.Chat, 3, 1, "Tobin", "Sure, send me an invite."),
            new(XChatMsgType.Chat, 1, 1, XGlobal.MyInfo.Name, "On my way!"),
        ];
        // The chat hub holds the channel's lines as the chat service delivered them; the window reads them there.
        // Nothing here runs the hub's frame update, so it never connects.
        var hub = XGlobal.PhotonChatManager ??= new XPhotonChatManager();
        hub.OnSubscribed([XPhotonChatChannelManager.MakeChannelName(ConnectEnum.RegionType.Asia, "en", 1)], [true]);
        hub.NormalMessages.Clear();
        hub.NormalMessages.AddRange(messages);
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
        // As the friends state opens it: built, then shown on the friend list.
        panel.Build();
        panel.Show();
    }

    static void Ranking()
    {
        var screen = Screen();
        SampleRanking();
        // As the rankings state opens it: built once when made, then shown on the duel ranking.
        var panel = HeroSubjects.Place("Prefab/UI/Lobby/pnlRanking", screen).GetComponent<XPanel_Ranking>()!;
        panel.Build();
        panel.Show(RankType.Duel);
    }

    /// <summary>
    /// This week's duel ranking as the game server answers it, cached as the screen keeps answers: eight players,
    /// the sample player fifth, the season ending in three days.
    /// </summary>
    static void SampleRanking()
    {
        (string Name, int Level, int Score, int Win, int Lose)[] rankers =
        [
            ("Mira", 15, 1860, 41, 12),
            ("Tobin", 18, 1795, 38, 15),
            ("Kestrel", 14, 1720, 30, 14),
            ("Sela", 11, 1655, 27, 16),
            (XGlobal.MyInfo.Name, 12, 1610, 22, 13),
            ("Orrin", 13, 1580, 25, 19),
            ("Wren", 9, 1540, 19, 15),
            ("Dace", 10, 1505, 17, 16),
        ];
        static GameRecord Record(int win, int lose)
        {
            var record = new GameRecord();
            record.Increase(GameRecordType.Win, win);
            record.Increase(GameRecordType.Lose, lose);
            record.Increase(GameRecordType.PlayTotalCount, win + lose);
            return record;
        }
        var list = new RankingList
        {
            list = [],
            TotalCount = 240,
            ViewCount = rankers.Length,
            Page = 1,
            ViewType = RankListViewType.ThisWeek,
        };
        foreach (var r in rankers)
            list.list.Add(
                new RankerMetaData
                {
                    Name = r.Name,
                    Level = r.Level,
                    Score = r.Score,
                    ProfileIconID = 1,
                    TItleId = 1,
                    SeasonRecord = Record(r.Win, r.Lose),
                }
            );
        var me = rankers[4];
        var mine = new Netdata_Ranker
        {
            Name = me.Name,
            Level = me.Level,
            Score = me.Score,
            Rank = 5,
            RankType = RankType.Duel,
            ProfileIconID = 1,
            TitleId = 1,
            SeasonRecord = Record(me.Win, me.Lose),
            TotalRecord = Record(me.Win + 20, me.Lose + 14),
        };
        mine.Season = XGameData.CurrentRankingSeason;
        // The placement matches are behind the player, so the ranking shows a tier.
        XGlobal.MyInfo.PlacementTest ??= new PlacementTestInfo();
        XGlobal.MyInfo.PlacementTest.DicPtPlayData[RankType.Duel] = new PtPlayData
        {
            IsEnd = true,
            PlayCnt = XWidget_RankTierInfo.PlacementGames,
        };
        var now = XGlobal.m_Time?.ServerLocalDateTime ?? DateTime.Now;
        XGlobal.MyInfo.CacheRankList(RankType.Duel, RankListViewType.ThisWeek, list);
        XGlobal.MyInfo.CacheMyRankData(
            RankType.Duel,
            RankListViewType.ThisWeek,
            new XRankingDataCache.MyRankData(ApiReturnCode.Success, mine, now.AddDays(3).AddHours(5))
        );
    }

    static XPanel_Clan Clan(bool member)
    {
        var screen = Screen();
        var clan = member ? SampleClan() : null;
        // The clan system holds the player's clan as the game server sent it; the clan screens count from it.
        XGlobal.Clan ??= new XClanSystem();
        XGlobal.Clan.BuildClan(clan!, false);
        var panel = HeroSubjects.Place("Prefab/UI/Lobby/pnlClan", screen).GetComponent<XPanel_Clan>()!;
        panel.Build(clan!, XGlobal.MyInfo.Name);
        return panel;
    }

    static void ClanCreate()
    {
        var panel = Clan(false);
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
                    // This season's clan war points, which rank the members.
                    CurClanWarReward = new ClanMemberSeasonRecord
                    {
                        SeasonNum = XGameData.CurrentRankingSeason,
                        ClanWarPoint = m.Contribution / 10,
                    },
                }
            );
            clan.MetaDataList.Add(
                new ClanMemberMetaData
                {
                    Name = m.Name,
                    Level = m.Level,
                    CombatPower = 2000 + m.Level * 150,
                    IsOnline = m.Online,
                    LastLogoutTime = DateTime.UtcNow.AddHours(-m.Level),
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
