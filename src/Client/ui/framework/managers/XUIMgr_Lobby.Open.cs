/*
 * Turns a request to open a lobby screen into a state type, usually with a Hashtable of
 * parameters, and hands it to PushState. The keys are plain strings that must match what the
 * opened screen reads, so the compiler does not catch a renamed key. Some openers consult data
 * first: the mode instance table for stages and ranked views, the player's party and inventory for
 * heroes. The routes that start from home empty the stack, reserve the screens to lie beneath,
 * push the last one and only then act on its panel. The link tables of this class run several of
 * these openers.
 */
using System.Collections;

namespace Client;

/// <summary>The screen openers: each builds its screen's parameter table and pushes the screen's state.</summary>
public partial class XUIMgr_Lobby
{
    public void ShowOptionWindow(Hashtable parameters) => PushState(XLobbyStateTypes.Option, parameters);

    /// <summary>
    /// Nothing here checks that category2 belongs to the category, so the caller must pass a
    /// matching pair; the "shop.gold" link, for example, passes GOLD with 12.
    /// </summary>
    public void ShowTotalShop(XPanel_TotalShop.ShopCategory category, int category2) =>
        PushState(XLobbyStateTypes.TotalShop, new Hashtable { ["category1"] = category, ["category2"] = category2 });

    /// <summary>
    /// The key names equal those of ShowTotalShop, but category1 holds another enum type here, so
    /// code that reads the key must know which of the two states it serves.
    /// </summary>
    public void ShowCrystalShop() =>
        PushState(
            XLobbyStateTypes.CrystalShop,
            new Hashtable { ["category1"] = XPanel_CrystalShop.ShopCategory.Package, ["category2"] = 0 }
        );

    public void ShowVIP() => PushState(XLobbyStateTypes.VIP, new Hashtable());

    public void ShowFriendlyMatch() => PushState(XLobbyStateTypes.FriendlyMatch);

    public void ShowCustomRoomList() => PushState(XLobbyStateTypes.CustomRoomList);

    /// <summary>
    /// Shares its state with the ladder version below. Only the first key differs, clanRankType
    /// here and rankType there, so the two names must stay distinct for the popup to tell the cases
    /// apart.
    /// </summary>
    public void ShowRankingRewardListForClan(ClanRankType clanRankType, int myRank, int totalRanker) =>
        PushState(
            XLobbyStateTypes.RankingRewardListPopup,
            new Hashtable
            {
                ["clanRankType"] = clanRankType,
                ["myRank"] = myRank,
                ["totalRanker"] = totalRanker,
            }
        );

    public void ShowRankingRewardListForLadder(RankType rankType, int myRank, int totalRanker) =>
        PushState(
            XLobbyStateTypes.RankingRewardListPopup,
            new Hashtable
            {
                ["rankType"] = rankType,
                ["myRank"] = myRank,
                ["totalRanker"] = totalRanker,
            }
        );

    /// <summary>
    /// The clan war version below pushes the same state with a wholly different set of keys, so the
    /// keys present decide which kind of reward the table describes.
    /// </summary>
    public void ShowRankingRewardForLadder(Netdata_Ranker ranker, int rankerCount, int rewardId, RankType rankType) =>
        PushState(
            XLobbyStateTypes.RankingRewardRecivePopup,
            new Hashtable
            {
                ["rankerData"] = ranker,
                ["rankerCount"] = rankerCount,
                ["rankRewardID"] = rewardId,
                ["rankType"] = rankType,
            }
        );

    public void ShowRankingRewardForClanWar(ClanRankMetaData clan, int clanRank, int rewardId, ClanRankType type) =>
        PushState(
            XLobbyStateTypes.RankingRewardRecivePopup,
            new Hashtable
            {
                ["clanMetaData"] = clan,
                ["clanRank"] = clanRank,
                ["clanRewardID"] = rewardId,
                ["clanRankType"] = type,
            }
        );

    /// <summary>
    /// The purchase result goes under the constant Netdata_BuyShopItem.String rather than a
    /// literal, and rebuy travels as a delegate for the screen to run.
    /// </summary>
    public void ShowGachaShopConfirm(IShopItem product, Netdata_BuyShopItem bought, System.Action rebuy) =>
        PushState(
            XLobbyStateTypes.ShopBuyConfirm,
            new Hashtable
            {
                ["product"] = product,
                ["rebuy"] = rebuy,
                [Netdata_BuyShopItem.String] = bought,
            }
        );

    public void ShowMailbox() => PushState(XLobbyStateTypes.Mail);

    /// <summary>
    /// Sets no "tab" key; the two openers below push the same state with both the type and the tab.
    /// </summary>
    public void ShowQuestAndAchievement(XPanel_QuestAndAchievement.Type type) =>
        PushState(XLobbyStateTypes.QuestAndAchievement, new Hashtable { ["type"] = type });

    /// <summary>
    /// The "quest" links end here: "quest.events" gives the events group, and any other second
    /// word, or none, gives the day group.
    /// </summary>
    public void ShowUILobbyQeust(QuestGroup group) =>
        PushState(
            XLobbyStateTypes.QuestAndAchievement,
            new Hashtable { ["type"] = XPanel_QuestAndAchievement.Type.Quest, ["tab"] = group }
        );

    public void ShowUILobbyAchievement(QuestGroup group) =>
        PushState(
            XLobbyStateTypes.QuestAndAchievement,
            new Hashtable { ["type"] = XPanel_QuestAndAchievement.Type.Achievement, ["tab"] = group }
        );

    public void ShowSkyTower() => PushState(XLobbyStateTypes.SkyTower);

    /// <summary>The password, typed for a locked room, goes with the join request; the room service checks it.</summary>
    public void ShowFriendlyJoinStage(
        string roomTitle,
        string photonRoomTitle,
        int modeInstanceId,
        int sectorId,
        string password = ""
    ) =>
        PushState(
            XLobbyStateTypes.Stage,
            new Hashtable
            {
                ["isFriendlyJoin"] = true,
                ["roomTitle"] = roomTitle,
                ["photonRoomTitle"] = photonRoomTitle,
                ["modeInstanceID"] = modeInstanceId,
                ["sectorID"] = sectorId,
                ["password"] = password ?? "",
                ["isAIMode"] = false,
            }
        );

    /// <summary>
    /// Marked by isFriendlyMake where joining uses isFriendlyJoin, and it has no photonRoomTitle.
    /// The password goes in as given, null included, whereas joining turns null into an empty
    /// string.
    /// </summary>
    public void ShowFriendlyRoomMakeStage(string roomTitle, string password, int modeInstanceId, int sectorId) =>
        PushState(
            XLobbyStateTypes.Stage,
            new Hashtable
            {
                ["isFriendlyMake"] = true,
                ["roomTitle"] = roomTitle,
                ["modeInstanceID"] = modeInstanceId,
                ["password"] = password,
                ["sectorID"] = sectorId,
                ["isAIMode"] = false,
            }
        );

    /// <summary>
    /// The whole room description travels under one key, without the separate modeInstanceID or
    /// isAIMode entries that the other stage openers set.
    /// </summary>
    public void ShowCreateCustomRoomStage(CustomRoomInfo info) =>
        PushState(XLobbyStateTypes.Stage, new Hashtable { ["CustomRoomInfo"] = info });

    public void ShowEventModeReadyView(int eventModeId) =>
        PushState(XLobbyStateTypes.EventModeReadyView, new Hashtable { ["eventmodeID"] = eventModeId });

    /// <summary>An instance missing from the table opens nothing.</summary>
    public void ShowStage(int modeInstanceId, bool isAIMode)
    {
        // Null when the tables are not loaded, which then leaves by the same exit as an unknown
        // id.
        var instances = XGlobal.proto?.gameModeInstance?.m_InstancesByID;
        if (instances == null || !instances.TryGetValue(modeInstanceId, out var instance))
            return;
        // The team deathmatch flag is derived from the instance found, not taken from the caller,
        // so it cannot disagree with the id.
        PushState(
            XLobbyStateTypes.Stage,
            new Hashtable
            {
                ["modeInstanceID"] = modeInstanceId,
                ["isAIMode"] = isAIMode,
                ["isTeamDeathmatch"] = instance.gameModeType == XGameModeType.TeamDeathMatch,
            }
        );
    }

    /// <summary>
    /// Unlike the overload by instance id, this one looks nothing up and pushes in every case; the
    /// table names the mode by modeType instead of modeInstanceID.
    /// </summary>
    public void ShowStage(XGameModeType modeType, bool isAIMode) =>
        PushState(XLobbyStateTypes.Stage, new Hashtable { ["modeType"] = modeType, ["isAIMode"] = isAIMode });

    /// <summary>The mode type of the ranked instance of that kind; none when the table has no such instance.</summary>
    private static XGameModeType RankModeType(RankType rankType)
    {
        var instances = XGlobal.proto?.gameModeInstance?.m_InstancesByID;
        if (instances == null)
            return XGameModeType.NA;
        foreach (var instance in instances.Values)
        {
            // Both tests are needed: an instance carries a rankType whatever its match type, so
            // the kind alone could pick one that is not ranked. The first match in the table's own
            // order wins.
            if (instance.rankType == rankType && instance.matchType == MatchType.Rank)
                return instance.gameModeType;
        }
        return XGameModeType.NA;
    }

    /// <summary>
    /// The mode comes from the table, so the view opens with NA when no ranked duel instance
    /// exists; ShowSoloRankReadyView opens the same state with the mode fixed to Duel.
    /// </summary>
    public void ShowLadderSoloReadyView() =>
        PushState(XLobbyStateTypes.LadderSoloReadyView, new Hashtable { ["modeType"] = RankModeType(RankType.Duel) });

    public void ShowLadderTeamReadyView() =>
        PushState(XLobbyStateTypes.LadderTeamReadyView, new Hashtable { ["modeType"] = RankModeType(RankType.Team) });

    public void ShowSoloRankReadyView() =>
        PushState(XLobbyStateTypes.LadderSoloReadyView, new Hashtable { ["modeType"] = XGameModeType.Duel });

    /// <summary>
    /// The mode is fixed to Annihilation here, while ShowLadderTeamReadyView takes it from the
    /// ranked team instance in the table.
    /// </summary>
    public void ShowTeamRankReadyView() =>
        PushState(XLobbyStateTypes.LadderTeamReadyView, new Hashtable { ["modeType"] = XGameModeType.Annihilation });

    public void ShowLobbySpecialDungeonStage(int modeGroupId, int stageNumber) =>
        PushState(
            XLobbyStateTypes.SpecialDungeonStage,
            new Hashtable { ["modeGroupId"] = modeGroupId, ["stageNumber"] = stageNumber }
        );

    public void ShowLobbyMissionMain() => PushState(XLobbyStateTypes.MissionMain);

    public void ShowLobbyMissionDetail(XGameModeType gameModeType) =>
        PushState(XLobbyStateTypes.MissionDetail, new Hashtable { ["gameModeType"] = gameModeType });

    public void ShowCharMain() =>
        PushState(XLobbyStateTypes.CharMain, new Hashtable { ["partySetting"] = false, ["SelectCharUID"] = null });

    /// <summary>
    /// Differs from ShowCharMain by the true flag and the uid of the hero to select; both set the
    /// same two keys, so the state can read them either way.
    /// </summary>
    public void ShowCharMainPartySetting(string uid) =>
        PushState(XLobbyStateTypes.CharMain, new Hashtable { ["partySetting"] = true, ["SelectCharUID"] = uid });

    public void ShowCharDetail(int charId, string cid, bool playVoiceSound) =>
        PushState(XLobbyStateTypes.CharDetail, DetailTable(charId, cid, playVoiceSound));

    /// <summary>
    /// Shared by hero and pet details, so a pet's id also travels under "char_id"; renaming a key
    /// here affects both states.
    /// </summary>
    private static Hashtable DetailTable(int charId, string cid, bool playVoiceSound) =>
        new()
        {
            ["char_id"] = charId,
            ["cid"] = cid,
            ["play_voice_sound"] = playVoiceSound,
        };

    /// <summary>A hero the player does not own opens as a preview.</summary>
    public void ShowCharPreview(int charId)
    {
        // A missing player or inventory gives null and so counts as not owned. The link
        // "charpreview.100000003" arrives here with charId 100000003 and opens with the owned
        // hero's UID or, failing that, NotOwnedUID.
        var owned = XGlobal.MyInfo?.m_CharacterInventory?.Find(charId);
        ShowCharDetail(charId, owned != null ? owned.UID : XUIManager.NotOwnedUID, true);
    }

    public void ShowPetMain() => PushState(XLobbyStateTypes.Pet);

    /// <summary>
    /// Pushes the same state as ShowPetMain; only the parameter table tells a request for one pet
    /// from a request for the pet screen.
    /// </summary>
    public void ShowPetDetail(int petId, string cid, bool playVoiceSound) =>
        PushState(XLobbyStateTypes.Pet, DetailTable(petId, cid, playVoiceSound));

    public void ShowIllustratedBook() => PushState(XLobbyStateTypes.IllustratedBook);

    public void ShowRanking(RankType rankType) =>
        PushState(XLobbyStateTypes.Ranking, new Hashtable { ["rankType"] = rankType });

    public void ShowTeamManagement() => PushState(XLobbyStateTypes.TeamManagement);

    public void ShowRelic() => PushState(XLobbyStateTypes.Relic);

    public void ShowTalent() => PushState(XLobbyStateTypes.Talent);

    public void ShowPVPMain() => PushState(XLobbyStateTypes.PlayMain);

    public void ShowChallengeMain() => PushState(XLobbyStateTypes.ChallengeMain);

    public void ShowLadderMain() => PushState(XLobbyStateTypes.LadderMain);

    public void ShowSkin(int charId, string cid, int alreadyLookSkinId) =>
        PushState(
            XLobbyStateTypes.Skin,
            new Hashtable
            {
                ["char_id"] = charId,
                ["cid"] = cid,
                ["already_look_skin_id"] = alreadyLookSkinId,
            }
        );

    public void ShowClan() => PushState(XLobbyStateTypes.Clan);

    public void ShowCharacterSkill(XModuleActor character) =>
        PushState(XLobbyStateTypes.CharSkill, new Hashtable { ["character"] = character });

    public void ShowHelp(HelpLink link) => PushState(XLobbyStateTypes.Help, new Hashtable { ["link"] = link });

    public void ShowHelp(int helpId) => PushState(XLobbyStateTypes.Help, new Hashtable { ["helpID"] = helpId });

    public void ShowGroupReadyView() => PushState(XLobbyStateTypes.GroupMemberReadyView);

    /// <summary>Home from anywhere; an action given runs once after the home screen shows.</summary>
    public void ShowMainWindow(Action<XPanel_Main> onAfterShow = null)
    {
        // The stack is emptied before the push so that no earlier screen remains beneath home.
        PopAllState();
        PushState(
            XLobbyStateTypes.Main,
            onAfterShow != null ? new Hashtable { [XPanel_Main.ActionOnShowKey] = onAfterShow } : null
        );
    }

    /// <summary>On the friend screen already, it switches to the game-friend tab instead.</summary>
    public void ShowFriend()
    {
        // Only the top state counts: a friend screen lying deeper in the stack does not stop a new
        // push.
        if (GetLastStateType() == XLobbyStateTypes.Friend)
        {
            pnlFriend?.ShowGameFriend();
            return;
        }
        PushState(XLobbyStateTypes.Friend);
    }

    /// <summary>At the maximum slot count a box says the inventory cannot grow, and nothing is pushed.</summary>
    public void ShowInvenExtend()
    {
        var slots = XGlobal.MyInfo?.ItemInvenSlotCount ?? 0;
        var max = XGlobal.proto?.gameConst?.MaxItemInvenSlot ?? 0;
        // With 90 slots of 100 the screen opens; with 100 of 100 the box shows. Missing constants
        // make the maximum 0, so the box shows then too.
        if (slots < max)
        {
            PushState(XLobbyStateTypes.InvenExtend);
            return;
        }
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/UI_PANEL_INVEN_EXTEND_TITLE"),
            LocalizeHelper.Get("Code/UI_PANEL_INVEN_EXTEND_CANNOT_FULL"),
            XMessageBoxButtons.OK
        );
    }

    /// <summary>
    /// The hero the bag opens beside: the selected party's first, or, while that party has no hero, the first hero
    /// the player owns, so that the bag opens whichever party is chosen. A hero lent for today carries the
    /// not-owned uid, which the hero detail reads as such.
    /// </summary>
    public static XModuleActor BagHero()
    {
        // Null when there is no player, or when neither the party nor the inventory yields a hero,
        // so callers test the result before reading its ids.
        var me = XGlobal.MyInfo;
        return me?.m_SelCharParty?.GetCharacter(0) ?? me?.CharacterInventory?.Slot(0);
    }

    /// <summary>
    /// Pushes the detail on top of the current stack, so the player returns to where the bag was
    /// opened; ShowCharMainToDetail rebuilds the stack instead. Without a hero nothing happens.
    /// </summary>
    public void GoToInventory()
    {
        var leader = BagHero();
        if (leader != null)
            ShowCharDetail(leader.CharID, leader.UID, true);
    }

    /// <summary>The path home, hero list, hero detail, with only the detail shown.</summary>
    public void ShowCharMainToDetail(bool playVoiceSound)
    {
        // The order matters: clearing comes first, or it would discard the reserved states, and
        // home is reserved before the hero list so that going back passes the list and then home.
        PopAllState();
        ReserveState(XLobbyStateTypes.Main, null);
        ReserveState(XLobbyStateTypes.CharMain, null);
        var leader = BagHero();
        if (leader != null)
            ShowCharDetail(leader.CharID, leader.UID, playVoiceSound);
    }

    /// <summary>
    /// Builds the same path as ShowCharMainToDetail, but for the hero with the given uid instead of
    /// the bag's hero, and then opens the option change popup for the item.
    /// </summary>
    public void ShowCharMainToDetailToOptionChange(bool playVoiceSound, string uid, XItem item)
    {
        PopAllState();
        ReserveState(XLobbyStateTypes.Main, null);
        ReserveState(XLobbyStateTypes.CharMain, null);
        // The id is passed as 0, so the uid alone identifies the hero on this route.
        ShowCharDetail(0, uid, playVoiceSound);
        // Comes after the push because the popup belongs to the detail panel; if the panel is not
        // found, the call is skipped.
        pnlCharDetail?.OpenOptionChangePopup(item);
    }

    public void ShowCharMainToDetailToSkill(bool playVoiceSound)
    {
        // On a hero's detail already, the stack and the hero shown are kept and only the skill
        // step below runs; from elsewhere the path is built first, for the bag's hero.
        if (GetLastStateType() != XLobbyStateTypes.CharDetail)
        {
            ShowCharMainToDetail(playVoiceSound);
            HideLastState();
        }
        // Runs the panel's own handler for the skill button, so this route and a press by the
        // player share one path.
        pnlCharDetail?.OnClick_Skill();
    }
}
