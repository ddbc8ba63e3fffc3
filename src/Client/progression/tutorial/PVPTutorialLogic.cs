using XAssetBundle;

namespace Client;

/// <summary>
/// A new account's first team-deathmatch plays are tutorial matches against AI players, on their own maps and
/// driven by their own level documents. The play count is a total statistic the game server keeps.
/// </summary>
public static class PVPTutorialLogic
{
    public const int FirstSector = 2004;
    public const int LaterSector = 2003;
    public const string FirstLevel = "tutorial_pvp_1";
    public const string SecondLevel = "tutorial_pvp_2";

    public static int GetTutorialApplyPlayCnt(UserDataBase user) =>
        user == null ? 0 : (user.TotalStats ??= []).Get(Stat.Key(Stat.Type.tutorial_pvp_play_count), true);

    public static bool IsTutorialApplyPlayable(UserDataBase user, CSProtoInfoManager_GameConst gameConst) =>
        GetTutorialApplyPlayCnt(user) < (gameConst?.TutorialApplyPlayCount ?? 1);

    /// <summary>The AI team-deathmatch of the normal list, on the first tutorial map for the first play.</summary>
    public static void GetTutorialAIPVPData(
        ProtoInfoManager_GameModeInstance instances,
        int currentTutorialPlayCount,
        out GameModeInstanceInfo info,
        out int sectorID
    )
    {
        sectorID = currentTutorialPlayCount == 0 ? FirstSector : LaterSector;
        var normal = instances?.GetInfo(XGameModeType.TeamDeathMatch, false, false);
        info = new GameModeInstanceInfo
        {
            nID = normal?.nID ?? 0,
            strSectorIDs = sectorID.ToString(System.Globalization.CultureInfo.InvariantCulture),
            gameModeType = XGameModeType.TeamDeathMatch,
            strAIMode = "TRUE",
            strBalanceRegulate = "TRUE",
            matchType = MatchType.AI,
        };
        info.Cooking();
    }

    /// <summary>The level document of this tutorial play; none once the scripted plays are over.</summary>
    public static string GetTutorialAILevelData(UserDataBase user) =>
        GetTutorialApplyPlayCnt(user) switch
        {
            0 => FirstLevel,
            1 => SecondLevel,
            _ => null,
        };

    /// <summary>A loader for the named document; none when the game ships no such document.</summary>
    public static XLevel.XLevelLoader CreateLevelLoader(string levelName, bool withoutReadyArea = false)
    {
        if (string.IsNullOrEmpty(levelName))
            return null;
        if (ResourceLoader.Load<TextAsset>(XLevel.XLevelLoader.root + levelName, false) == null)
            return null;
        var data = XLevel.XLevelLoader.LoadLevelData(levelName);
        if (withoutReadyArea)
            data.readyArea = null;
        return new XLevel.XLevelLoader(data, SpawnLevelObject, null, null, null, null);
    }

    private static XModuleLevelObject SpawnLevelObject(XLevel.LevelObjectData obj)
    {
        var objects = XGlobal.GameManager?.ObjectManager;
        if (objects == null || obj == null)
            return null;
        var position = obj.position.ToVector3();
        var rotation = obj.rotation.ToVector3();
        var spawned = obj switch
        {
            XLevel.LevelActorData actor => objects.SpawnLevelActor(
                actor.id,
                actor.level,
                position,
                rotation,
                actor.team
            ),
            XLevel.LevelMapObjectData map => objects.SpawnLevelMapObject(map.id, map.level, position, rotation),
            _ => objects.SpawnLevelWall(obj.id, position, rotation),
        };
        return spawned?.levelObject;
    }
}
