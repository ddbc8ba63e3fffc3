namespace Client;

/// <summary>
/// The base of every match between players: kill and death reporting, the respawn window, record scores and
/// ranks, the final records with win and loss, and the head stones of head-stone modes.
/// </summary>
public abstract class XGameModePVP : XGameMode
{
    public const string HeadStonePath = "Prefab/Models/Itembox/headstone";
    public const float RespawnWindowDelay = XRespawnPace.WindowDelaySeconds;
    public const float AIReviveExtra = 2.0f;

    protected readonly List<GameObject> headStoneList = [];

    protected XGameModePVP(XGameModeType nGameModeType)
        : base(nGameModeType) { }

    public override void OnGameInit()
    {
        base.OnGameInit();
        if (!CheckReentryGame())
            XGlobal.GameManager?.ResetCallRequestStartGame();
        m_GameModeStateMachine?.SetCurrentState(XGameModeStateType.GetReady);
    }

    /// <summary>A previous game can be continued and its start request is still due.</summary>
    public bool CheckReentryGame()
    {
        var manager = XGlobal.GameManager;
        return XGlobal.MyInfo?.IsExistPreviousGame() == true
            && manager != null
            && (manager.IsRequestStartInGame() || !manager.IsCallRequestStartGame());
    }

    public override bool RespawnsThroughWindow => true;

    public override void OnMyDie(XModuleEntity me, XModuleEntity attacker)
    {
        XGlobal.ui?.game?.ShowRespawnWindow(true, RespawnWindowDelay, attacker);
        ProcessKillAndDie(attacker, me);
    }

    public override void OnNetAIPlayerDie(XModuleEntity me, XModuleEntity attacker)
    {
        if (XAIModeManager.HasInstance && me?.actor != null)
            XAIModeManager.instance.ReserveRevive(me.actor, RespawnTime + AIReviveExtra);
        if (me?.netControl?.ModulePhoton is { IsNetAIHost: true })
            ProcessKillAndDie(attacker, me);
    }

    /// <summary>Posts the kill or death line to the match chat; an AI match posts and raises nothing.</summary>
    public void ProcessKillAndDie(XModuleEntity attacker, XModuleEntity me)
    {
        if (XGameData.AIMode)
            return;
        XPhotonManager.instance?.SystemMessageToChat(GetKillAndDeathMessage(attacker, me));
    }

    public string GetKillAndDeathMessage(XModuleEntity attacker, XModuleEntity me)
    {
        var victim = GetName(me, XGlobal.MyInfo?.Name ?? "");
        if (attacker != null && attacker != me)
        {
            var killer = GetName(attacker, XHelper.GetPhotonPlayerName(attacker));
            SendKillAndDieEvent(killer, victim);
            return XStringHelper.MakeInGameChatSystemMsg_Kill(killer, victim);
        }
        SendKillAndDieEvent("", victim);
        return XStringHelper.MakeInGameChatSystemMsg_Die(victim);
    }

    /// <summary>
    /// A network AI player is named by its roster nickname; a monster of the level by its character; everyone else
    /// by the default given. Without the monster's own name a monster's death was told as the master's, and the
    /// kill event counted a death for him.
    /// </summary>
    public string GetName(XModuleEntity me, string strDefaultName)
    {
        if (me?.levelObject != null && me.actor?.CharacterInfo?.strName is { Length: > 0 } monster)
            return monster;
        if (me?.netControl?.ModulePhoton is not { IsNetAI: true })
            return strDefaultName;
        var aid = XAIModeManager.HasInstance ? XAIModeManager.instance.GetAccountID(me) : null;
        var player = aid == null ? null : XGlobal.PlayerManager?.FindFromAID(aid);
        return player?.nickname ?? me.actor?.UserName ?? strDefaultName;
    }

    public virtual void SendKillAndDieEvent(string strAttackerName, string strVictimerName) =>
        XCustomRaiseEventor.InGameKillAndDie(strAttackerName, strVictimerName);

    public override void RefreshRecords()
    {
        base.RefreshRecords();
        var roster = XGlobal.PlayerManager;
        if (roster != null)
            Score(roster, null);
    }

    public override XPlayerManager GetFinalRecords()
    {
        var copy = base.GetFinalRecords();
        copy.WinningTeam = FinalWinner(copy);
        Score(copy, copy.WinningTeam);
        if (FinishedScores != null)
            TakePaidScores(copy, FinishedScores);
        return copy;
    }

    /// <summary>
    /// Scores every player the accepted finish placed with the score he was paid by, and ranks them again. A kill
    /// that landed while the game server was asked would otherwise swap two players on the board against their pay,
    /// and hand the first place, the MVP, to one who was not paid as first; one the finish did not place keeps his own.
    /// </summary>
    static void TakePaidScores(XPlayerManager records, Dictionary<string, int> paid)
    {
        var players = records.GetXPlayerList();
        foreach (var player in players)
            if (player.nickname != null && paid.TryGetValue(player.nickname, out var score))
                player.PlayerRecord.totalScore = score;
        SortGameScoreRank(players);
    }

    /// <summary>
    /// The winner the final records show: the one the accepted finish was paid with, when its answer carried it. The
    /// match plays on while the game server is asked, and a death, a capture, an infection or a leaver in that time
    /// would otherwise turn the paid result into another on the board; without it, the mode's own count.
    /// </summary>
    XTeamEnum FinalWinner(XPlayerManager records) => FinishedWinner ?? GetWinningTeam(records);

    /// <summary>Each player's game score (with win or loss when a winner is given), then the ranks.</summary>
    protected void Score(XPlayerManager roster, XTeamEnum? winner)
    {
        var players = roster.GetXPlayerList();
        foreach (var player in players)
        {
            var result = winner is { } team
                ? player.PlayerRecord.team == team
                    ? CSWinlose.Win
                    : CSWinlose.Lose
                : CSWinlose.None;
            using var record = player.PlayerRecord.MakeGameRecord();
            player.PlayerRecord.totalScore = XGlobal.PVPLogic?.CalcGameScore(Type, m_GameModeInfo, result, record) ?? 0;
        }
        SortGameScoreRank(players);
    }

    /// <summary>
    /// A head stone over every actor whose player is a team spectator.
    /// </summary>
    public void SyncToHeadStone()
    {
        ReleaseHeadStone();
        var objects = XGlobal.GameManager?.ObjectManager;
        var roster = XGlobal.PlayerManager;
        if (objects == null || roster == null)
            return;
        foreach (var actor in objects.GetActorList())
        {
            if (RosterPlayer(roster, actor)?.PlayerRecord.lastState == CSPlayerState.TeamSpectator)
                CreateHeadStone(actor.me);
        }
    }

    /// <summary>
    /// The roster entry an actor plays for: a player's hero by the room's number of its owner, a networked bot by
    /// its view, an offline bot by the account it was given. Only bots carry a user name, so a lookup by it alone
    /// found no player's hero, and no fallen player ever got his stone.
    /// </summary>
    static XPlayer RosterPlayer(XPlayerManager roster, XModuleActor actor)
    {
        if (actor == null)
            return null;
        var photon = actor.me?.netControl?.ModulePhoton;
        if (photon == null)
            return roster.FindFromAID(actor.UserName);
        return photon.IsNetAI
            ? roster.FindFromID(photon.GetScenePhotonVIewID())
            : roster.FindFromPhotonID(photon.GetPhotonViewOwnerID());
    }

    public void ReleaseHeadStone()
    {
        foreach (var stone in headStoneList)
            XGlobal.ObjectPoolManager?.Destroy(XPoolType.EFFECT, stone);
        headStoneList.Clear();
    }

    public void CreateHeadStone(XModuleEntity me)
    {
        if (me == null)
            return;
        var stone = XMeshHelper.CreateEffect(
            HeadStonePath,
            me.transform.position,
            me.transform.localRotation,
            -1.0f,
            1.0f,
            0f
        );
        if (XGameData.IsReviveMode)
            me.SetActiveHeadStoneTrigger(true);
        if (stone != null)
            headStoneList.Add(stone);
    }
}
