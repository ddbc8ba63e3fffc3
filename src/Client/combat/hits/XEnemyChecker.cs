namespace Client;

/// <summary>
/// The rule book of hostility: who is whose enemy and who may hit whom, for every team mode, for AI matches and for
/// zombie tag. Stateless; it reads the match data and the roster.
/// </summary>
public static class XEnemyChecker
{
    public static bool IsEnemyTeam(XModuleEntity player1, XModuleEntity player2)
    {
        if (player1 == null || player2 == null || player1 == player2)
            return false;
        if (player1.team == null || player2.team == null)
            return false;
        var info = XGameData.GameModeInfo;
        // Outside a match (no mode record) actors are enemies by their team values alone.
        var teamMode = info != null ? info.m_nTeamMode : XTeamMode.OneTeam;
        if (XGameData.AIMode)
        {
            var isMission = info != null && info.m_nType == XGameModeType.Mission;
            if (!isMission)
                return teamMode == XTeamMode.FreeForAll || player1.team.m_Team != player2.team.m_Team;
            var level = XGameData.StageLevelData;
            if (level != null && CSGameHelper.IsDeathMatchPattern(level.playPattern))
                return true;
        }
        switch (teamMode)
        {
            case XTeamMode.FreeForAll:
                return true;
            case XTeamMode.TwoTeam:
                if (player1.netControl != null && player2.netControl != null)
                    return IsEnemyTeam(player1.netControl, player2.netControl);
                return true;
            default:
                return player1.team.m_Team != player2.team.m_Team;
        }
    }

    /// <summary>By the roster records of two networked actors; an actor the roster does not know is an enemy.</summary>
    public static bool IsEnemyTeam(XModuleNetControl netControl_1, XModuleNetControl netControl_2)
    {
        var p1 = FindPlayer(netControl_1);
        var p2 = FindPlayer(netControl_2);
        if (p1 == null || p2 == null)
            return true;
        return p1.PlayerRecord.team != p2.PlayerRecord.team;
    }

    /// <summary>
    /// Two actors whose sides nobody knows yet: a two-team match between players deals its teams only when the master
    /// starts it, so while it gets ready a player who has not been dealt a team is neither the other's team-mate nor
    /// his enemy, and the screen must not show him as either.
    /// </summary>
    public static bool SidesNotDealt(XModuleEntity player1, XModuleEntity player2)
    {
        if (player1 == null || player2 == null || player1 == player2 || !TeamsComeWithTheStart())
            return false;
        if (player1.netControl == null || player2.netControl == null)
            return false;
        return SidesNotDealt(FindPlayer(player1.netControl), FindPlayer(player2.netControl));
    }

    /// <inheritdoc cref="SidesNotDealt(XModuleEntity, XModuleEntity)"/>
    public static bool SidesNotDealt(XPlayer player1, XPlayer player2) =>
        player1 != null
        && player2 != null
        && player1 != player2
        && TeamsComeWithTheStart()
        && (player1.PlayerRecord.team == XTeamEnum.NA || player2.PlayerRecord.team == XTeamEnum.NA)
        && !(ChosenSide(player1) != XTeamEnum.NA && ChosenSide(player2) != XTeamEnum.NA);

    /// <summary>
    /// Whether the screen shows the two as enemies: by their teams, or, while a room whose players pick their sides
    /// gets ready, by the sides they picked, which the start deals them. Hostility itself waits for the deal.
    /// </summary>
    public static bool ShownAsEnemy(XModuleEntity player1, XModuleEntity player2)
    {
        if (
            player1 != null
            && player2 != null
            && player1 != player2
            && player1.netControl != null
            && player2.netControl != null
            && TeamsComeWithTheStart()
            && FindPlayer(player1.netControl) is { } p1
            && FindPlayer(player2.netControl) is { } p2
            && p1 != p2
            && (p1.PlayerRecord.team == XTeamEnum.NA || p2.PlayerRecord.team == XTeamEnum.NA)
            && ChosenSide(p1) is not XTeamEnum.NA and var side1
            && ChosenSide(p2) is not XTeamEnum.NA and var side2
        )
            return side1 != side2;
        return IsEnemyTeam(player1, player2);
    }

    /// <summary>
    /// The side a player picked in a friendly or custom room of a two-team mode, which the start deals him as it
    /// stands; none elsewhere, and none in the zombie mode, whose start puts everyone on one side whatever was picked.
    /// </summary>
    static XTeamEnum ChosenSide(XPlayer player)
    {
        if (
            XGameData.GameModeType == XGameModeType.Zombie
            || !XHelper.IsSelectTeamSetting(XPhotonManager.instance?.room)
        )
            return XTeamEnum.NA;
        var side = XGameData.Current.GetFriendlyTeamInfo(player.nickname ?? "");
        return side is XTeamEnum.ATeam or XTeamEnum.BTeam ? side : XTeamEnum.NA;
    }

    /// <summary>A two-team match between players that is still getting ready; AI matches know their sides at once.</summary>
    static bool TeamsComeWithTheStart() =>
        !XGameData.AIMode
        && XGameData.GameModeInfo is { m_nTeamMode: XTeamMode.TwoTeam }
        && XGlobal.GameModeManager?.State == XGameModeStateType.GetReady;

    public static bool IsEnemyTeam(int nPlayer1PhotonID, int nPlayer2PhotonID)
    {
        var p1 = CombatScene.Roster?.FindFromPhotonID(nPlayer1PhotonID);
        var p2 = CombatScene.Roster?.FindFromPhotonID(nPlayer2PhotonID);
        if (p1 == null || p2 == null)
            return true;
        return p1.PlayerRecord.team != p2.PlayerRecord.team;
    }

    public static bool IsHittable(XModuleEntity player1, XModuleEntity player2)
    {
        if (player1 == null || player2 == null || player1 == player2)
            return false;
        var info = XGameData.GameModeInfo;
        if (info == null || info.m_nType != XGameModeType.ZombieTag)
            return IsEnemyTeam(player1, player2);
        if (player1.netControl == null || player2.netControl == null)
            return true;
        return IsEnemyCheck_ZombieTag(OwnerId(player1.netControl), OwnerId(player2.netControl));
    }

    /// <summary>Zombies hit and are hit by everyone, their own team mates included.</summary>
    public static bool IsEnemyCheck_ZombieTag(int nPlayer1PhotonID, int nPlayer2PhotonID)
    {
        var p1 = CombatScene.Roster?.FindFromPhotonID(nPlayer1PhotonID);
        var p2 = CombatScene.Roster?.FindFromPhotonID(nPlayer2PhotonID);
        if (p1 == null || p2 == null)
            return true;
        var r1 = p1.PlayerRecord;
        var r2 = p2.PlayerRecord;
        return r1.team != r2.team || r1.lastState == CSPlayerState.Zombie || r2.lastState == CSPlayerState.Zombie;
    }

    static XPlayer FindPlayer(XModuleNetControl net)
    {
        var photon = net != null ? net.ModulePhoton : null;
        if (photon == null)
            return null;
        return photon.IsNetAI
            ? CombatScene.Roster?.FindFromID(photon.GetScenePhotonVIewID())
            : CombatScene.Roster?.FindFromPhotonID(photon.GetPhotonViewOwnerID());
    }

    static int OwnerId(XModuleNetControl net)
    {
        var photon = net != null ? net.ModulePhoton : null;
        return photon != null ? photon.GetPhotonViewOwnerID() : 0;
    }
}
