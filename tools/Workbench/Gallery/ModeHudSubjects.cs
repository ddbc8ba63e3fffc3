/*
 * Builds a picture of each match mode's HUD, and of the windows that open over a fight, from fixed
 * sample values instead of a running match. Most builders go through Panel, which starts the
 * sample fight and lays the mode's prefab over it; they then fill labels, rosters and round
 * results by hand. Where a panel or tween could change those values in later frames, the builder
 * disables it as its last step. The order is therefore fight, panel, data, freeze.
 */
using Client;
using CS;

namespace Workbench;

/// <summary>
/// Every mode's own panel over the running fight with the common HUD, filled as a match of that mode fills it, and
/// the respawn window.
/// </summary>
static class ModeHudSubjects
{
    /// <summary>
    /// Each entry only captures the art library; the fight and panel are built when its delegate
    /// runs. One panel can serve several names: Annihilation draws rounds 2 and 4, and round 3 in
    /// its zombie form.
    /// </summary>
    public static List<GallerySubject> All(ArtLibrary art) =>
        [
            new("hud-mode-death", () => Death(art)),
            new("hud-mode-teamdeath", () => TeamDeath(art)),
            new("hud-mode-clanwar", () => ClanWar(art)),
            new("hud-mode-duel", () => Duel(art)),
            new("hud-mode-annihilation", () => Annihilation(art, 2)),
            new("hud-mode-classic", () => Annihilation(art, 4)),
            new("hud-mode-relay", () => Relay(art)),
            new("hud-mode-relay-round-won", () => RelayRoundEnd(art, XUIIngameCustomMessage.RelayMatchWin)),
            new("hud-mode-relay-round-ko", () => RelayRoundEnd(art, XUIIngameCustomMessage.RelayMatchLose)),
            new("hud-mode-capturepoint", () => CapturePoint(art)),
            new("hud-mode-zombie", () => Zombie(art, false)),
            new("hud-mode-zombie2", () => Annihilation(art, 3, zombie: true)),
            new("hud-mode-zombietag", () => ZombieTag(art)),
            new("hud-mode-hideandseek", () => Zombie(art, true)),
            new("hud-mode-policethief", () => PoliceThief(art)),
            new("hud-mode-cooperation", () => Clock<XPanel_Cooperation>(art, "pnlCooperation", 312)),
            new("hud-mode-skytower", () => Clock<XPanel_Solo>(art, "pnlSolo", 95)),
            new("hud-mode-special", () => Special(art)),
            new("hud-mode-mission", () => Scenario(art, false, false)),
            new("hud-mode-mission-intro", () => Scenario(art, true, false)),
            new("hud-mode-mission-boss", () => Scenario(art, false, true)),
            new("hud-pause", () => Pause(art)),
            new("hud-revive", () => Revive(art)),
            new("hud-gameexit", () => Panel<XUIGameExit>(art, "pnlGameExit").Show()),
            new("hud-stage-failed", () => StageFailed(art)),
            new("hud-respawn", () => Respawn(art, false)),
            new("hud-respawn-ai", () => Respawn(art, true)),
            new("hud-room-wait", () => RoomWait(art)),
        ];

    /// <summary>
    /// The local side's relay lineup, indexed by slot, so it needs at least the three entries that
    /// Relay reads.
    /// </summary>
    static readonly string[] Portraits = ["Portraits/Halden", "Portraits/Ari", "Portraits/Corvin"];

    /// <summary>The fight and its common HUD, with the mode's panel placed where the match places it.</summary>
    static T Panel<T>(ArtLibrary art, string name)
        where T : Component
    {
        // The fight comes first because the copy below is parented to the UI root's camera, which
        // has to belong to this picture. A missing template or component throws with the path, so
        // a renamed prefab is noticed at once.
        HudSubjects.Fight(art);
        var path = "Prefab/UI/Game/" + name;
        var template = Templates.Load(path) ?? throw new InvalidOperationException($"Template {path} did not load.");
        var copy = EngineObject.Instantiate(template, XUIRootHolder.instance.uiCameraTransform);
        copy.SetActive(true);
        return copy.GetComponent<T>() ?? throw new InvalidOperationException($"{path} has no {typeof(T).Name}.");
    }

    /// <summary>
    /// Writes the clock text once from whole seconds; no countdown is started here.
    /// </summary>
    static void Time(XPanel_GameBase panel, int seconds)
    {
        panel.lblTime.text = XStringHelper.MakeTimerString(seconds);
    }

    /// <summary>Six players of two teams; the local player is the first of team A.</summary>
    static List<XPlayer> Players(params (string name, XTeamEnum team, int kills, int deaths)[] rows)
    {
        // The order of rows carries meaning: the first row becomes the local player, and rank is
        // the row's position from 1. Callers pass two, three or six rows. The name doubles as the
        // aid, so two rows with one name would share an aid.
        var players = new List<XPlayer>();
        for (var i = 0; i < rows.Length; i++)
        {
            // The icon ids repeat after six rows: row 0 gets 1, row 5 gets 6 and row 6 would get 1
            // again.
            var (name, team, kills, deaths) = rows[i];
            var player = new XPlayer
            {
                nickname = name,
                aid = name,
                mine = i == 0,
                profileIconId = (short)(1 + i % 6),
            };
            player.PlayerRecord.team = team;
            player.PlayerRecord.killCount = kills;
            player.PlayerRecord.deathCount = deaths;
            player.PlayerRecord.rank = i + 1;
            players.Add(player);
        }
        return players;
    }

    /// <summary>
    /// Fills the results from round one onward and leaves later rounds as they were. CopyTo throws
    /// if more results are given than the record has room for.
    /// </summary>
    static void Rounds(XPlayer player, params CSWinlose[] results) =>
        results.CopyTo(player.PlayerRecord.RoundResult, 0);

    static void Death(ArtLibrary art) => Time(Panel<XPanel_Death>(art, "pnlDeath"), 204);

    static void TeamDeath(ArtLibrary art)
    {
        var panel = Panel<XPanel_TeamDeath>(art, "pnlTeamDeath");
        Time(panel, 138);
        // The light is set by hand to match the counts: red belongs to team A, which leads 7 to 4.
        // Change the numbers and the light together.
        panel.lblRedTeamKillCount.text = "7";
        panel.lblBlueTeamKillCount.text = "4";
        panel.sprScoreBoardLight_ATeam.SetActive(true);
    }

    /// <summary>A clan war plays on the team deathmatch strip.</summary>
    static void ClanWar(ArtLibrary art)
    {
        var panel = Panel<XPanel_TeamDeath>(art, "pnlTeamDeath");
        Time(panel, 61);
        // Here blue leads 13 to 12, so the light goes to team B.
        panel.lblRedTeamKillCount.text = "12";
        panel.lblBlueTeamKillCount.text = "13";
        panel.sprScoreBoardLight_BTeam.SetActive(true);
    }

    static void Duel(ArtLibrary art)
    {
        var panel = Panel<XPanel_Duel>(art, "pnlDuel");
        Time(panel, 47);
        var players = Players(("Rowan", XTeamEnum.ATeam, 2, 1), ("Rook", XTeamEnum.BTeam, 1, 2));
        // The two lists mirror each other, round by round. Three finished rounds, two won and one
        // lost, agree with the kill counts of 2 and 1 and with the fourth round passed to Build.
        Rounds(players[0], CSWinlose.Win, CSWinlose.Lose, CSWinlose.Win);
        Rounds(players[1], CSWinlose.Lose, CSWinlose.Win, CSWinlose.Lose);
        panel.Build(players[0], players[1], 4);
        panel.sprScoreBoardLight_ATeam.SetActive(true);
    }

    /// <summary>Three a side in round three: one ally and two enemies are out for the round.</summary>
    static void Annihilation(ArtLibrary art, int round, bool zombie = false)
    {
        var panel = Panel<XPanel_Annihilation>(art, "pnlAnnihilation");
        Time(panel, zombie ? 74 : 33);
        var mine = Players(
            ("Rowan", XTeamEnum.ATeam, 2, 0),
            ("Mira", XTeamEnum.ATeam, 1, 1),
            ("Corvin", XTeamEnum.ATeam, 0, 1)
        );
        var enemies = Players(
            ("Rook", XTeamEnum.BTeam, 1, 1),
            ("Vale", XTeamEnum.BTeam, 0, 1),
            ("Iska", XTeamEnum.BTeam, 0, 0)
        );
        // Players marks the first row of every list as the local player. The enemies come from a
        // second call, so their first player has to be unmarked, or two players would count as the
        // local one.
        mine[0].mine = true;
        enemies[0].mine = false;
        // Fills the rounds before the current one, with wins and losses alternating from a win.
        // Round 4 gives the local side win, lose, win and the enemy the reverse; round 2 gives one
        // win. Only the first player of each side receives results.
        for (var i = 0; i < round - 1; i++)
        {
            mine[0].PlayerRecord.RoundResult[i] = i % 2 == 0 ? CSWinlose.Win : CSWinlose.Lose;
            enemies[0].PlayerRecord.RoundResult[i] = i % 2 == 0 ? CSWinlose.Lose : CSWinlose.Win;
        }
        // Spectators stand for players who are out this round: one of ours and two of theirs. The
        // states are set before the lists go to Build.
        mine[2].PlayerRecord.lastState = CSPlayerState.TeamSpectator;
        enemies[0].PlayerRecord.lastState = CSPlayerState.TeamSpectator;
        enemies[1].PlayerRecord.lastState = CSPlayerState.TeamSpectator;
        panel.Build(mine, enemies, round);
        panel.sprScoreBoardLight_ATeam.SetActive(true);
        // The zombie form ends here and gets no clan names or marks.
        if (zombie)
            return;
        panel.ClanInfoBuild(
            XTeamEnum.ATeam,
            new MatchPlayerInfo
            {
                clanName = "Ember Guard",
                clanMarkId = 4,
                clanColorId = 2,
            }
        );
        panel.ClanInfoBuild(
            XTeamEnum.BTeam,
            new MatchPlayerInfo
            {
                clanName = "Frost Wardens",
                clanMarkId = 9,
                clanColorId = 5,
            }
        );
    }

    /// <summary>A relay in round two: each side's lineup of three, the first hero of the enemy already beaten.</summary>
    static XPanel_DIZ Relay(ArtLibrary art)
    {
        var panel = Panel<XPanel_DIZ>(art, "pnlDIZ");
        Time(panel, 52);
        var players = Players(("Rowan", XTeamEnum.ATeam, 1, 0), ("Rook", XTeamEnum.BTeam, 0, 1));
        // One result each, as round two is the current one.
        Rounds(players[0], CSWinlose.Win);
        Rounds(players[1], CSWinlose.Lose);
        panel.Build([players[0]], [players[1]], 2);
        string[] enemyLineup = ["Portraits/Bram", "Portraits/Barley", "Portraits/Brask"];
        // Fills the slots after Build: the local lineup goes to the red side, the enemy's to the
        // blue side. Both portrait arrays must cover all three slots.
        for (var i = 0; i < 3; i++)
        {
            Show(panel.sprRedTeamLifes[i], Portraits[i]);
            Show(panel.sprBlueTeamLifes[i], enemyLineup[i]);
        }
        // Marks the first enemy as beaten once the loop has put its portrait in place.
        XUIHelper.SetDeathProfileIcon(panel.sprBlueTeamLifes[0]);
        panel.sprScoreBoardLight_ATeam.SetActive(true);
        return panel;
    }

    /// <summary>The relay in round two as a round ends, with the round's mark over the board.</summary>
    static void RelayRoundEnd(ArtLibrary art, string mark)
    {
        // Makes sure a sprite loader exists before the message is shown, and keeps one that is
        // already there.
        XGlobal.spriteLoader ??= new XSpriteLoader();
        Relay(art).ShowIngameCustomMessage(mark, -1f);
    }

    /// <summary>
    /// Switches the slot on as well as setting its picture, since a slot may be inactive in the
    /// prefab.
    /// </summary>
    static void Show(UI2DSprite slot, string sprite)
    {
        slot.sprite2D = Resources.Load<Sprite>(sprite);
        slot.gameObject.SetActive(true);
    }

    static void CapturePoint(ArtLibrary art)
    {
        var panel = Panel<XPanel_CapturePointA>(art, "pnlCapturePointA");
        // This mode shows a separate time for each team, so both labels are written directly and
        // Time is not used.
        panel.lblATeamTime.text = "42";
        panel.lblBTeamTime.text = "35";
        panel.flagUI.SetOccupationValue(0.75f);
        panel.flagUI.ShowATeamFlagBlink();
    }

    /// <summary>Every player's ranked icon under the clock; the two caught (or infected) players turn dark.</summary>
    static void Zombie(ArtLibrary art, bool hideAndSeek)
    {
        // One roster serves both modes. Its rows run from most kills to fewest because Players
        // takes the rank from the position. Corvin and Vale have a death each, which makes them
        // the two caught or infected players.
        var players = Players(
            ("Rowan", XTeamEnum.ATeam, 3, 0),
            ("Mira", XTeamEnum.ATeam, 2, 0),
            ("Corvin", XTeamEnum.ATeam, 2, 1),
            ("Rook", XTeamEnum.BTeam, 1, 0),
            ("Vale", XTeamEnum.BTeam, 0, 1),
            ("Iska", XTeamEnum.BTeam, 0, 0)
        );
        if (hideAndSeek)
        {
            var panel = Panel<XPanel_HideAndSeek>(art, "pnlHideAndSeek");
            Time(panel, 96);
            panel.BuildRank(players, null);
            return;
        }
        var zombie = Panel<XPanel_Zombie>(art, "pnlZombie");
        Time(zombie, 118);
        zombie.BuildRank(players, null);
    }

    static void ZombieTag(ArtLibrary art)
    {
        var panel = Panel<XPanel_ZombieTag>(art, "pnlZombieTag");
        Time(panel, 85);
        panel.lblRedTeamKillCount.text = "3";
        panel.lblBlueTeamKillCount.text = "1";
        panel.sprScoreBoardLight_ATeam.SetActive(true);
    }

    /// <summary>Round two of three: the police won the first, one thief is caught, the thieves' boxes half open.</summary>
    static void PoliceThief(ArtLibrary art)
    {
        var panel = Panel<XPanel_PoliceVSThief>(art, "pnlPoliceVSThief");
        panel.lblTime.text = XStringHelper.MakeTimerString(71);
        panel.lblAWinCount.text = "1";
        panel.lblBWinCount.text = "0";
        panel.lblRound.text = "2 / 3R";
        panel.lblASafeCount.text = "x 2";
        panel.lblBSafeCount.text = "x 0";
        panel.ShowPoliceVSThiefInfo();
        // The grid makes three cells a side and returns them. Police take icon ids 1 to 3 and
        // thieves 4 to 6, so no face appears twice.
        var police = panel.gridAteam.Build<UI2DSprite>(3);
        var thieves = panel.gridBteam.Build<UI2DSprite>(3);
        for (var i = 0; i < 3; i++)
        {
            XUIHelper.SetProfileIcon(police[i], 1 + i);
            XUIHelper.SetProfileIcon(thieves[i], 4 + i);
        }
        XUIHelper.SetDeathProfileIcon(thieves[2]);
        var boxes = panel.gridBteamKey.Build<XWidget_StrongBox>(3);
        // One opening amount for each box: fully open, half open and just begun. The loop runs
        // over the boxes, so this array must not be shorter than the number built above.
        float[] opened = [1f, 0.5f, 0.15f];
        for (var i = 0; i < boxes.Length; i++)
            boxes[i].OnAccumulate(opened[i]);
        // The police have no boxes to open, so their grid is built with zero cells.
        panel.gridAteamKey.Build<XWidget_StrongBox>(0);
        panel.sprScoreBoardLight_BTeam.SetActive(true);
        // Disabling the component stops its per-frame Update, which could otherwise replace the
        // sample values. It comes last, after the panel is filled.
        panel.enabled = false;
    }

    /// <summary>
    /// Serves modes whose picture needs only a clock. The constraint to XPanel_GameBase is what
    /// gives Time its label.
    /// </summary>
    static void Clock<T>(ArtLibrary art, string name, int seconds)
        where T : XPanel_GameBase => Time(Panel<T>(art, name), seconds);

    /// <summary>A gold-plunder stage part-way: the gold earned so far under the clock.</summary>
    static void Special(ArtLibrary art)
    {
        var panel = Panel<XPanel_SpecialGameMode>(art, "pnlSpecialGameMode");
        var stage = new CSStageInfo
        {
            modeType = CSStageType.PlunderGold,
            firstClearRewardAmount = 5000,
            firstClearRewardType = CSContentType.gold,
        };
        // The stage goes in first, then the maximum, then the score, which puts the picture at 346
        // of 1000.
        panel.Build(stage);
        panel.SetMaxScore(1000);
        panel.RefreshText(346);
        Time(panel, 88);
        panel.enabled = false;
    }

    /// <summary>A scenario stage with its clock shown, the boss's introduction over it, or the boss's bar.</summary>
    static void Scenario(ArtLibrary art, bool intro, bool boss)
    {
        var panel = Panel<XPanel_ScenarioGameMode>(art, "pnlScenarioGameMode");
        // Built without a stage, so the clock is switched on explicitly and the boss texts are
        // supplied below.
        panel.Build(null, false);
        panel.SetVisibleTime(true);
        Time(panel, 245);
        // The bar is skipped when the panel has none. Its fill and its text are set separately and
        // must agree: 0.62 of 30000 is 18600.
        if (boss && panel.bossInfo is { } bar)
        {
            bar.gameObject.SetActive(true);
            bar.sprPortrait.sprite2D = Resources.Load<Sprite>("Portraits/Brask");
            bar.lblName.text = "Lv.12 Frost Warden Ysolde";
            bar.pgbHp.value = 0.62f;
            bar.lblHp.text = "18600/30000";
            bar.enabled = false;
        }
        if (intro)
        {
            panel.ShowBossDesc(null, "The keeper of the ice keep", "Frost Warden Ysolde");
            // Passing true also finds tweens on inactive objects. Each one is put at its end and
            // then disabled, so none moves on from there.
            foreach (var tween in panel.bossDescRoot.GetComponentsInChildren<UITweener>(true))
            {
                // The picture shows the introduction once it has faded in, before it hides itself.
                tween.Sample(1f, false);
                tween.enabled = false;
            }
        }
        panel.enabled = false;
    }

    /// <summary>The game menu of a match against bots: the question whether to leave, over the fight.</summary>
    static void Pause(ArtLibrary art)
    {
        // There is no mode panel here: the message box belongs to the common UI, so the fight is
        // started directly. Neither button gets a handler.
        HudSubjects.Fight(art);
        // The menu is the match's leave question, as the exit routine asks it.
        XGlobal.ui.common.ShowMessageBox(
            LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
            LocalizeHelper.Get("Code/GAME_EXITOR_DO_YOU_QUIT"),
            XMessageBoxButtons.OKCancel,
            null,
            null
        );
    }

    /// <summary>The revival offer of a stage after a death, with one free revival left.</summary>
    static void Revive(ArtLibrary art)
    {
        var popup = Panel<XPanel_RevivePopup>(art, "pnlRevivePopup");
        popup.Show(Vector3.zero, null);
    }

    /// <summary>A failed stage half-way through its fade, the caption dropped in.</summary>
    static void StageFailed(ArtLibrary art)
    {
        var panel = Panel<XPanel_FailureFadeOut>(art, "pnlFailureFadeOut");
        foreach (var tween in panel.GetComponentsInChildren<UITweener>(true))
        {
            // Holds every tween at 0.45 of its course; disabling it keeps it from running on to
            // the end.
            tween.Sample(0.45f, false);
            tween.enabled = false;
        }
        // Runs after the tweens are sampled, so a caption ends fully opaque even if a tween has
        // just changed its alpha. The caption's own script is disabled so that it does not animate
        // the text again.
        foreach (var caption in panel.GetComponentsInChildren<XFailText>(true))
        {
            caption.enabled = false;
            if (caption.GetComponent<UIWidget>() is { } widget)
                widget.alpha = 1f;
        }
    }

    static void Respawn(ArtLibrary art, bool aiMatch)
    {
        var window = Panel<XUIRespawnWindow>(art, "pnlRespawnWindow");
        // Panel returns the window active, so it is hidden again before Build. Nothing below
        // switches it back on; that is left to Build.
        window.gameObject.SetActive(false);
        // The window takes the respawn time and the match kind from static data, not from
        // arguments, so both are set before Build. AIMode is put back to false straight after, so
        // that later subjects do not inherit it, while GameModeInfo stays set.
        XGameData.GameModeInfo = new GameModeInfo { m_nRespawnTime = 5 };
        XGameData.AIMode = aiMatch;
        window.Build(null);
        XGameData.AIMode = false;
        // The texts are written after Build so that they have the last word, and disabling the
        // window then keeps them.
        window.lblDie.text = LocalizeHelper.ChangeParamAndGet(XUIRespawnWindow.DeathTerm, "Rook");
        window.lblInstantRespawnCount.text = LocalizeHelper.ChangeParamAndGet(XUIRespawnWindow.RemainingTerm, "1");
        window.enabled = false;
        if (aiMatch)
            return;
        // A fall in the match's last seconds: their count stands under the mode's strip, above the window.
        var path = "Prefab/UI/Game/pnlingameMessage";
        var template = Templates.Load(path) ?? throw new InvalidOperationException($"Template {path} did not load.");
        var messages = EngineObject.Instantiate(template, XUIRootHolder.instance.uiCameraTransform);
        messages.SetActive(true);
        // The message is optional: if the prefab lacks the component, the window is shown without
        // the count.
        messages.GetComponent<XPanel_IngameMessage>()?.ShowTop(new Color(0.94f, 0.28f, 0.31f, 1f), "6", 60f, null);
    }

    /// <summary>The room's wait as a player who is not its master sees it, with a full count and the minimum.</summary>
    static void RoomWait(ArtLibrary art)
    {
        var panel = Panel<XPanel_GameReady>(art, "pnlGameReady");
        panel.ShowWaitingLabel();
        panel.lblTotalPlayer_GameWaiting.text = XPanel_GameReady.CountText(2, 6);
        // The term's placeholder is replaced as plain text, so a term without {0} appears
        // unchanged. The minimum of 2 equals the first number passed to CountText above.
        panel.lblMinPlayerMsg.text = LocalizeHelper.Get("UI/UI_QXD_GAME_STATR_MIN_PLAYER").Replace("{0}", "2");
    }
}
