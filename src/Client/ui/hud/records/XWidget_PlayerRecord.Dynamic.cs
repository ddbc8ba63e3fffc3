/*
 * Refreshes a player's row and handles its manner and friend buttons. BuildDynamic fills
 * thumbnails, name, counters, rank, relic and marks from the player and its record, then puts the
 * buttons back to unselected. A click goes through SelectBtn with a select step and a reset step;
 * these report the choice through RadioClickAction, except for network AI players. Bad votes also
 * draw on the budget in XGlobal.LocalData, and m_badMannerClick remembers whether this row has
 * taken one, so that it can be given back.
 */
namespace Client;

/// <summary>The refreshable contents of a row and its vote buttons.</summary>
public partial class XWidget_PlayerRecord
{
    /// <summary>The name's weight as the row was made; a long name may print in the plain one.</summary>
    bool? m_nameBold;

    public void BuildDynamic(XPlayer player, XGameModeType mode, bool bFinish)
    {
        // The player and its record are read without a null check, so empty rows must not come
        // here.
        var record = player.PlayerRecord;
        var connected = !string.IsNullOrEmpty(player.aid);
        // A player without an account id still counts as present when ready; the name and the
        // loading label below follow the same test.
        var first = connected || player.IsReady;
        // The second character needs an id above 0 as well as a present player; with charId2 = 0
        // only the first thumbnail shows.
        var second = player.charId2 > 0 && first;
        BuildThumbnail(0, first, player.charId, player.charSkinId, player.level, player.titleId);
        BuildThumbnail(1, second, player.charId2, player.charSkinId2, player.level2, player.titleId);
        if (lblUserNickName != null)
        {
            // Death greys the name only during play; on the final board only an escaped player is
            // grey.
            var dead = !bFinish && IsDead(player);
            lblUserNickName.color = record.escaped || dead ? Grey : Color.white;
            // Taken once, before the first fitting. Fitting may change the label's weight, so
            // reading it again on a later refresh could make the plain weight permanent.
            m_nameBold ??= lblUserNickName.bold;
            XHudText.SetFitted(
                lblUserNickName,
                connected || player.IsReady ? XHudText.Name(player.nickname) : string.Empty,
                m_nameBold.Value
            );
        }
        SetShownPart(lblLoading, !connected && !player.IsReady);
        if (goKDA != null)
            goKDA.SetActive(mode != XGameModeType.Duel);
        if (lblKill != null && lblDeath != null && lblAssist != null)
        {
            // The meaning of the three labels depends on the mode: in hide-and-seek a total score
            // of 1200 gives two empty texts and "12" in the last label.
            var (kill, death, assist) = Counters(record, mode);
            lblKill.text = kill;
            lblDeath.text = death;
            lblAssist.text = assist;
        }
        BuildRank(record, mode);
        BuildZombieState(record, mode);
        // A negative total is shown as 0, and modes without a score get an empty text.
        if (lblTotalScore != null)
            lblTotalScore.text = ShowsScore(mode)
                ? XStringHelper.AddCommaByLanguage(Math.Max(0, record.totalScore))
                : string.Empty;
        SetShownPart(sprMVP, bFinish && record.mvp);
        scoreAligin?.Reposition();
        SetShown(goBtnFrined, false);
        SetShownPart(sprHost, record.host);
        BuildRelic(player, connected);
        // Has to follow BuildRank and BuildRelic, because it reads which of the two icons they
        // left active.
        StackMarks();
        MannerBtn?.AllDeactiveBtns(null);
        FriendBtn?.AllDeactiveBtns(null);
        ShowFriendChoice(false);
    }

    /// <summary>The three counter texts of a mode: police and thieves count boxes, tags and kills; hide-and-seek its score.</summary>
    public static (string kill, string death, string assist) Counters(XPlayerRecord record, XGameModeType mode) =>
        mode switch
        {
            XGameModeType.HideAndSeek => ("", "", (record.totalScore / 100).ToString()),
            XGameModeType.PoliceVsThief => (
                record.boxCount.ToString(),
                record.tagZombieToHumanCount.ToString(),
                record.killCount.ToString()
            ),
            _ => (record.killCount.ToString(), record.deathCount.ToString(), record.assistCount.ToString()),
        };

    private void BuildThumbnail(int index, bool shown, int charId, int skinId, int level, int titleId)
    {
        // An index past the end of charIcons is treated like a missing thumbnail, so a row with
        // only one icon skips the second character.
        var thumb = index < charIcons.Length ? charIcons[index] : null;
        if (thumb == null)
            return;
        thumb.gameObject.SetActive(shown);
        if (shown)
            thumb.Build(charId, skinId, level, titleId, 1f);
    }

    private static bool IsDead(XPlayer player)
    {
        var me = XWidget_TeamInfo.FindME(player.aid);
        // The player is looked up by account id; one that is not found, or has no action, counts
        // as alive.
        return me?.action != null && me.action.IsDead;
    }

    private void BuildRank(XPlayerRecord record, XGameModeType mode)
    {
        if (sprRank == null)
            return;
        // Only the zombie mode yields a sprite name. In other modes the empty name hides the
        // medal, which also tells StackMarks that there is nothing to stack.
        var name = mode == XGameModeType.Zombie ? XUIHelper.GetRankSprite1to6String(record.rank) : "";
        sprRank.gameObject.SetActive(!string.IsNullOrEmpty(name));
        if (!string.IsNullOrEmpty(name))
            sprRank.sprite2D = XGlobal.spriteLoader?.LoadInGamePool(name);
    }

    private void BuildZombieState(XPlayerRecord record, XGameModeType mode)
    {
        if (lblZombieState == null)
            return;
        // Both zombie modes show the state label, whereas the rank medal belongs to Zombie alone.
        var shown = mode is XGameModeType.Zombie or XGameModeType.ZombieTag;
        lblZombieState.gameObject.SetActive(shown);
        if (!shown)
            return;
        var (key, color) = ZombieState(record.lastState);
        lblZombieState.text = LocalizeHelper.Get(key);
        lblZombieState.color = color;
    }

    /// <summary>
    /// A state outside the three named ones also reads as human, but in white instead of blue.
    /// </summary>
    public static (string key, Color color) ZombieState(CSPlayerState state) =>
        state switch
        {
            CSPlayerState.ZombieHost => ("Glossary/ZOMBIE_HOST", ZombieRed),
            CSPlayerState.Zombie => ("Glossary/ZOMBIE", ZombieRed),
            CSPlayerState.Human => ("Code/UI_HUMAN", HumanBlue),
            _ => ("Code/UI_HUMAN", Color.white),
        };

    private void BuildRelic(XPlayer player, bool connected)
    {
        if (sprRelicIcon == null)
            return;
        // Both cases need a relic id of at least 1; a player without an account id must also be
        // ready.
        var has = connected ? player.relicId > 0 : player.relicId >= 1 && player.IsReady;
        sprRelicIcon.gameObject.SetActive(has);
        if (!has)
            return;
        var relic = XGlobal.proto?.Relic?.FindRelicInfoBy(player.relicId, 1);
        if (relic != null && !string.IsNullOrEmpty(relic.m_icon))
            sprRelicIcon.sprite2D = XGlobal.spriteLoader?.LoadInGamePool(relic.m_icon);
    }

    const float MarkGap = 2f;
    /// <summary>
    /// The icons' places as laid out, taken on the first stacking. Offsets are added to these and
    /// not to the current positions, so repeated refreshes do not push the icons further apart.
    /// </summary>
    Vector3? m_relicHome;
    Vector3? m_rankHome;

    /// <summary>
    /// The relic and the zombie match's rank medal share one place between the name and the kills; a player who
    /// carries a relic in a zombie match shows both, the relic above the medal, each whole within the row.
    /// </summary>
    private void StackMarks()
    {
        if (sprRelicIcon == null || sprRank == null)
            return;
        m_relicHome ??= sprRelicIcon.transform.localPosition;
        m_rankHome ??= sprRank.transform.localPosition;
        var both = sprRelicIcon.gameObject.activeSelf && sprRank.gameObject.activeSelf;
        // Each icon moves by half its height plus half the gap. A relic 30 high goes up 16 and a
        // medal 24 high goes down 13; with centred pivots and one shared place, their edges end up
        // 2 apart.
        var up = both ? new Vector3(0f, (sprRelicIcon.height + MarkGap) / 2f, 0f) : Vector3.zero;
        var down = both ? new Vector3(0f, (sprRank.height + MarkGap) / 2f, 0f) : Vector3.zero;
        // Written even when only one icon shows: the offset is then zero, which returns the icon
        // to its own place after an earlier stacking.
        sprRelicIcon.transform.localPosition = m_relicHome.Value + up;
        sprRank.transform.localPosition = m_rankHome.Value - down;
    }

    private void BuildRounds(XPlayer player, XGameModeType mode)
    {
        var duel = mode == XGameModeType.Duel && player != null;
        // Modes other than duel ask the builders for 0 cells, so rounds from an earlier duel are
        // not requested again; the method then stops before it reads the player, who may be null.
        var cells = roundBuilder != null ? roundBuilder.Build<XWiget_KeyValueLabel>(duel ? DuelRounds : 0) : [];
        var backs = roundBGBuilder != null ? roundBGBuilder.Build<UISprite>(duel ? DuelRounds : 0) : [];
        if (!duel)
            return;
        var team = player.PlayerRecord.team;
        for (var i = 0; i < DuelRounds; i++)
        {
            // A team other than ATeam gets the blue colour. The backgrounds and cells are bounded
            // separately, since either builder may be missing.
            if (i < backs.Length)
                backs[i].color = team == XTeamEnum.ATeam ? redTeamColor : blueTeamColor;
            // The first round reads "1R" with its result, such as "Win", or "-" while the record
            // has no entry for it or holds None.
            if (i < cells.Length)
                cells[i].Build((i + 1) + "R", RoundText(player.PlayerRecord, i));
        }
    }

    /// <summary>A round's result by name, or "-" while it is not played.</summary>
    public static string RoundText(XPlayerRecord record, int round) =>
        round < record.RoundResult.Length && record.RoundResult[round] != CSWinlose.None
            ? record.RoundResult[round].ToString()
            : "-";

    /// <summary>
    /// An empty row is not AI. For AI players the buttons still respond, but no choice is reported.
    /// </summary>
    public bool IsNetworkAI => m_Player != null && m_Player.isNetAI;

    /// <summary>The reset step of the manner group: the vote is withdrawn and a counted bad vote released.</summary>
    private void MannerReset()
    {
        // Reports None for this nickname; Pairs leaves such entries out of the request.
        if (!IsNetworkAI)
            MannerBtn?.RadioClickAction?.Invoke(PlayerNick, (byte)RadioState.None);
        ReleaseBadVote();
    }

    private void ReleaseBadVote()
    {
        if (!m_badMannerClick)
            return;
        // The flag is cleared along with the refund, so calling this again, from a reset and then
        // from a good vote, returns the vote only once.
        m_badMannerClick = false;
        if (XGlobal.LocalData != null)
            XGlobal.LocalData.RemainBadMannerClick++;
    }

    public void OnClick_MannerUp() =>
        MannerBtn?.SelectBtn(
            0,
            () =>
            {
                if (!IsNetworkAI)
                    MannerBtn.RadioClickAction?.Invoke(PlayerNick, (byte)RadioState.One);
                // Changing from a bad vote to a good one gives the spent vote back; without a
                // spent vote this does nothing.
                ReleaseBadVote();
                SetMannerInfo(LocalizeHelper.Get("Code/MANNER_POINT") + " +");
            },
            MannerReset
        );

    /// <summary>A bad vote spends the budget once per row; with none left it is refused and nothing is sent.</summary>
    public void OnClick_MannerDown() =>
        MannerBtn?.SelectBtn(
            1,
            () =>
            {
                var local = XGlobal.LocalData;
                // Refused only if this row has not already spent a vote; a row that took the last
                // one passes although the budget now stands at 0.
                if (!m_badMannerClick && local != null && local.RemainBadMannerClick <= 0)
                {
                    MannerBtn.AllDeactiveBtns(null);
                    SetMannerInfo(XHudText.Format("Code/MANNER_HATE_POINT", 0));
                    return;
                }
                if (!IsNetworkAI)
                    MannerBtn.RadioClickAction?.Invoke(PlayerNick, (byte)RadioState.Two);
                if (!m_badMannerClick && local != null)
                {
                    // With 3 left, the first bad vote on this row leaves 2 and sets the flag;
                    // selecting it again does not count twice. Without local data nothing is
                    // counted.
                    local.RemainBadMannerClick--;
                    m_badMannerClick = true;
                }
                // Formatted after the spending above, so the player sees what is left, not what
                // there was.
                SetMannerInfo(XHudText.Format("Code/MANNER_HATE_POINT", local?.RemainBadMannerClick ?? 0));
            },
            MannerReset
        );

    private void SetMannerInfo(string text)
    {
        if (lblMannerInfo != null)
            lblMannerInfo.text = text;
    }

    public void OnClick_AddFriend()
    {
        FriendBtn?.SelectBtn(
            0,
            () =>
            {
                m_panelGameRecord?.ShowNotification(RadioState.One);
                // Friend choices are reported by account id, not by nickname as votes are. The
                // notice above appears for AI players as well.
                if (!IsNetworkAI)
                    FriendBtn.RadioClickAction?.Invoke(PlayerAID, (byte)RadioState.One);
            },
            FriendReset
        );
        ShowFriendChoice(true);
    }

    public void OnClick_BlockFriend()
    {
        FriendBtn?.SelectBtn(
            1,
            () =>
            {
                m_panelGameRecord?.ShowNotification(RadioState.Two);
                // Two becomes "False" in the friend-request flags, which is how a block travels in
                // the same request as the friend requests.
                if (!IsNetworkAI)
                    FriendBtn.RadioClickAction?.Invoke(PlayerAID, (byte)RadioState.Two);
            },
            FriendReset
        );
        ShowFriendChoice(true);
    }

    private void FriendReset()
    {
        if (!IsNetworkAI)
            FriendBtn?.RadioClickAction?.Invoke(PlayerAID, (byte)RadioState.None);
    }

    public void ShowMannerInfo_Manner()
    {
        // With no bad votes left, or no local data, the label is not prepared here, so a refusal
        // text already on it is not wiped.
        if ((XGlobal.LocalData?.RemainBadMannerClick ?? 0) <= 0 || lblMannerInfo == null)
            return;
        lblMannerInfo.text = string.Empty;
        if (tweenAlpha != null)
        {
            // Rewound and stopped, so the label starts from the tween's first alpha and does not
            // change until HideMannerInfo_Manner plays it.
            tweenAlpha.ResetToBeginning();
            tweenAlpha.enabled = false;
        }
        lblMannerInfo.gameObject.SetActive(true);
    }

    /// <summary>
    /// Only starts the tween; the label object itself stays active.
    /// </summary>
    public void HideMannerInfo_Manner() => tweenAlpha?.PlayForward();
}
