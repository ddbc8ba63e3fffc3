namespace Client;

/// <summary>The start-up and the solo match that the combat sandboxes share.</summary>
public static class CombatSandbox
{
    /// <summary>The global services with the editor table set, loaded, and the common UI.</summary>
    public static void Startup() =>
        SandboxStartup.Run(
            null,
            SandboxStep.CreateGlobals,
            SandboxStep.EditorTables,
            SandboxStep.InitGlobals,
            SandboxStep.LoadTables,
            SandboxStep.CommonUI
        );

    /// <summary>
    /// A solo match in play: hero "1" of <paramref name="heroId"/> alone in the party, the game UI and the play
    /// controller with no camera floor.
    /// </summary>
    public static void SoloMatch(int heroId)
    {
        XGlobal.GameData?.SelectGameMode(XGameModeType.Solo, false);
        XGlobal.GameModeManager?.Init(XGameModeType.Solo);
        XGlobal.ui?.game?.Init();
        var me = XGlobal.MyInfo;
        if (me != null)
        {
            SandboxPlayer.AddHero(me, "1", heroId);
            var party = me.m_SelCharParty?.GetCurrentParty();
            party?.Clear();
            party?.Add("1");
        }
        XGlobal.GameManager?.InitWidgets();
        XGlobal.GameManager?.GamePlayController?.Init(XCameraDirectionTester.NoFloor);
        XGlobal.GameModeManager?.ChangeState(XGameModeStateType.Play);
    }

    /// <summary>The local player spawned facing nowhere in particular, its behaviour tree on.</summary>
    public static XModuleEntity SpawnPlayer(int heroId, int level, Vector3 at)
    {
        var player = XGlobal.GameManager?.ObjectManager?.SpawnMyPlayerLocal(
            new XModuleActor.CreationDesc(heroId, level),
            at,
            Vector3.zero
        );
        player?.behavierTree?.SystemEnable();
        return player;
    }

    /// <summary>The player named "1", the mode's UI, and the keys and stick handed to the player's control.</summary>
    public static void TakeControl(XModuleEntity player)
    {
        if (XGlobal.MyInfo != null)
            XGlobal.MyInfo.Name = "1";
        XGlobal.ui?.game?.OnInitGame();
        if (player?.control != null)
            XInputManager.instance.RegisterReciever(player.control);
    }

    public static XModuleEntity SpawnMonster(int monsterId, int level, Vector3 at) =>
        XGlobal.GameManager?.ObjectManager?.SpawnLevelActor(monsterId, level, at, Vector3.zero, XTeamEnum.MonsterTeam);
}
