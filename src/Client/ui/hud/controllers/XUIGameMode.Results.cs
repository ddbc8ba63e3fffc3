/*
 * Runs the screens that follow a match or a death, and works out the rank shown in AI matches. The
 * result calls clear away what would overlap them, such as the stick, the respawn window and kill
 * messages, then hand the result data to their panel. ShowRespawnWindow either passes the attacker
 * on or, in AI mode, calls GetRankForAIMode, which also writes a rank into each player's record.
 * The kill announcements at the end go to the HUD panel.
 */
namespace Client;

/// <summary>The end of the match: exit panel, expression, characters, result panels and the respawn window.</summary>
public abstract partial class XUIGameMode
{
    public virtual void ShowGameExit() => pnlGameExit?.Show();

    public virtual void HideGameExit() => pnlGameExit?.Hide();

    public virtual void SetBeforeResultElo(int elo) => resultWindowPVP?.SetBeforeResultElo(elo);

    public virtual void ShowResultWindow(bool bShow, Netdata_CompleteGame gameResult, XPlayerManager playerManager)
    {
        var panel = resultWindowPVP;
        if (panel == null)
            return;
        if (!bShow)
        {
            panel.Hide();
            return;
        }
        // Just the show path touches the stick, so hiding the results does not bring it back.
        VirtualKeyControlState(false);
        // The attacker matters only when the window opens, so null is enough to close it.
        ShowRespawnWindow(false, null);
        panel.Show(gameResult, playerManager);
    }

    public virtual void ShowGameResultExpression(XGameModeType modeType, CSWinlose result, System.Action onEnd)
    {
        XGlobal.ui?.game?.HideMessageTop();
        // The top message, the duel label and the kill messages are removed first so that they do
        // not stay on screen with the expression.
        HideDuelGameReadyLabel();
        ClearKillMessageDirection();
        pnlGameResultExpression?.Show(modeType, result, onEnd);
    }

    public virtual void HideGameResultExpression() => pnlGameResultExpression?.Hide();

    /// <summary>The root gets its own copy of the entities, emptied once it has taken what it needs.</summary>
    public virtual void CreatePlayerCharacterObject(
        XPlayerManager playerManager,
        List<XModuleEntity> entities,
        System.Action done
    )
    {
        var root = pnlResultCharactersDirectionRoot;
        if (root == null)
            return;
        // Clearing the copy leaves the caller's list intact, and a null list becomes an empty one.
        // The root must read the list before its method returns: if done runs later, the list it
        // was given is already empty.
        var copy = entities != null ? new List<XModuleEntity>(entities) : [];
        root.CreatePlayerCharacterObject(playerManager, copy, done);
        copy.Clear();
    }

    public virtual void ShowGameResultCharactersDirection(XPlayerManager playerManager, System.Action done) =>
        pnlResultCharactersDirectionRoot?.Show(playerManager, done);

    public virtual void HideGameResultCharactersDirection() => pnlResultCharactersDirectionRoot?.Hide();

    public virtual void ShowSpecialGameResultWindow(bool show, Netdata_CompleteSpecial result) { }

    public virtual void ShowMissionGameResultWindow(
        bool show,
        int clearBeforeTotalStar,
        Netdata_CompleteMission result,
        int score,
        int earnEnergy
    ) { }

    public virtual void ShowSkyTowerResultWindow(bool show, Netdata_CompleteSkyTower result) { }

    /// <summary>
    /// ShowGameCommon hands this to the panel's Build, so a mode with a stage name overrides it.
    /// </summary>
    public virtual string StageName => null;

    public virtual void HideResultWindow()
    {
        if (_resultWindow != null)
            _resultWindow.Hide();
    }

    /// <summary>
    /// Needs the window's parents to be active as well. IsShowGameResult looks at the window's own
    /// flag, so the two differ when a parent is inactive.
    /// </summary>
    public virtual bool IsResultWindowVisible() =>
        _resultWindow != null && _resultWindow.gameObject != null && _resultWindow.gameObject.activeInHierarchy;

    public virtual bool IsShowGameResult() => _resultWindow != null && _resultWindow.gameObject.activeSelf;

    public virtual void ShowMissionGameFadeOut(bool bShow)
    {
        // Switches the stick off for both values of bShow, so ending the fade does not restore it.
        VirtualKeyControlState(false);
        var fade = pnlFailureFadeOut;
        if (fade == null)
            return;
        if (bShow)
            fade.Show();
        else
            fade.Hide();
    }

    public void ShowRankPointDirection(
        CSTrophyReward before,
        CSTrophyReward after,
        List<CSWinlose> placements,
        List<int> tiers,
        int scoreBefore,
        int scoreNow,
        bool kickedFromClan
    ) => rankPointDirection?.Show(before, after, placements, tiers, scoreBefore, scoreNow, kickedFromClan);

    /// <summary>
    /// Uses the same panel as the rank points; HideClanPointDirection closes this part through the
    /// field, without a lookup.
    /// </summary>
    public void ShowClanPointDirection(int clanScoreBefore, XPlayerManager roster) =>
        rankPointDirection?.ShowClanPoint(clanScoreBefore, roster);

    public void HideClanPointDirection()
    {
        if (_rankPointDirection != null)
            _rankPointDirection.HideClanPoint();
    }

    public bool IsPlayedCharacterAniSound() =>
        pnlResultCharactersDirectionRoot != null && pnlResultCharactersDirectionRoot.IsPlayedCharacterAniSound();

    /// <summary>A late death or a delayed request never opens the window over the results.</summary>
    public virtual void ShowRespawnWindow(bool bShow, XModuleEntity attacker)
    {
        var window = respawnWindow;
        if (window == null)
            return;
        if (!bShow)
        {
            window.Hide();
            return;
        }
        // Placed after the hide branch, so an open window can still be closed once the match has
        // finished.
        if (XGlobal.GameModeManager?.State == XGameModeStateType.Finish)
            return;
        // AI matches on a stage show the player's rank and counts in place of the attacker. A
        // missing record gives 0 kills, 0 deaths and 0 assists.
        if (XGameData.AIMode && XGameData.StageInfo != null)
        {
            var roster = XGlobal.PlayerManager;
            var record = roster?.MyPlayerRecord;
            window.Build(
                GetRankForAIMode(roster),
                record?.killCount ?? 0,
                record?.deathCount ?? 0,
                record?.assistCount ?? 0
            );
            return;
        }
        window.Build(attacker);
    }

    /// <summary>
    /// Ranks every player by kills, then fewest deaths; players equal in both share a rank and the next rank is left
    /// out. The answer is the local player's place among its own team.
    /// </summary>
    public virtual int GetRankForAIMode(XPlayerManager pm)
    {
        // Ranks are written for the players of the global manager, while pm supplies the players
        // counted for the answer.
        var all = XGlobal.PlayerManager;
        if (all == null)
            return 1;
        var sorted = all.GetXPlayerList();
        XStableSort.Sort(sorted, CompareKillsThenDeaths);
        // Players are visited in sorted order, best first. Kills/deaths of 5/1, 5/1 and 3/2 give
        // ranks 1, 1 and 3.
        for (var p = 0; p < sorted.Count; p++)
        {
            var record = sorted[p].PlayerRecord;
            if (p > 0)
            {
                var before = sorted[p - 1].PlayerRecord;
                if (before.killCount == record.killCount && before.deathCount == record.deathCount)
                {
                    // Copying the rank of the player before carries it through longer ties as
                    // well: the third of three equals copies the second's rank, which came from
                    // the first.
                    record.rank = before.rank;
                    continue;
                }
            }
            record.rank = p + 1;
        }
        var me = all.MyPlayer;
        // Checked after the loop, so the ranks are stored even when the answer falls back to 1.
        if (me == null || pm == null)
            return 1;
        // Starts at first place and drops one for each team mate with a strictly better rank. With
        // the local player at rank 3 and team mates at 1 and 3, the answer is 2: the tied one does
        // not count.
        var answer = 1;
        foreach (var player in pm.GetXPlayerList())
        {
            if (player == me || player.mine)
                continue;
            if (player.PlayerRecord.team == me.PlayerRecord.team && player.PlayerRecord.rank < me.PlayerRecord.rank)
                answer++;
        }
        return answer;
    }

    private static int CompareKillsThenDeaths(XPlayer a, XPlayer b)
    {
        // The operands are swapped so that more kills come first: for a with 5 and b with 3,
        // comparing 3 to 5 is negative and a leads. Deaths are compared in normal order, so fewer
        // come first.
        var kills = b.PlayerRecord.killCount.CompareTo(a.PlayerRecord.killCount);
        return kills != 0 ? kills : a.PlayerRecord.deathCount.CompareTo(b.PlayerRecord.deathCount);
    }

    public virtual void ShowRevivePopup(bool show, Vector3 deathPosition, System.Action onGiveUp) { }

    public void ClearKillMessageDirection() => pnlGameCommon?.ClearKillMessageDirection();

    /// <summary>
    /// These announcements pass long runs of ints by position, so an order mistake would still
    /// compile. Streak and shutdown also take isEnemy, and shutdown has no kill count.
    /// </summary>
    public void ShowMultiKill(
        int charId,
        int skinId,
        int profileIconId,
        int titleId,
        string name,
        int killCount,
        int victimProfileIconId,
        int victimTitleId,
        string victimName
    ) =>
        pnlGameCommon?.ShowMultiKill(
            charId,
            skinId,
            profileIconId,
            titleId,
            name,
            killCount,
            victimProfileIconId,
            victimTitleId,
            victimName
        );

    public void ShowStreakKill(
        int charId,
        int skinId,
        int profileIconId,
        int titleId,
        string name,
        int killCount,
        bool isEnemy,
        int victimProfileIconId,
        int victimTitleId,
        string victimName
    ) =>
        pnlGameCommon?.ShowStreakKill(
            charId,
            skinId,
            profileIconId,
            titleId,
            name,
            killCount,
            isEnemy,
            victimProfileIconId,
            victimTitleId,
            victimName
        );

    public void ShowShutDownKill(
        int charId,
        int skinId,
        int profileIconId,
        int titleId,
        string name,
        bool isEnemy,
        int victimProfileIconId,
        int victimTitleId,
        string victimName
    ) =>
        pnlGameCommon?.ShowShutDownKill(
            charId,
            skinId,
            profileIconId,
            titleId,
            name,
            isEnemy,
            victimProfileIconId,
            victimTitleId,
            victimName
        );
}
