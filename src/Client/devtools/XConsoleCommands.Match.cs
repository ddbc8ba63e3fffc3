/*
 * Console commands that change a running match: the local hero's state, spawned monsters and bots,
 * the mode's outcome, teams, camera, spectating and removal of players. Most first check InMatch
 * and return null outside a match, and they reach the hero through MyEntity, which goes through
 * Objects to the current GameManager. The optional chaining makes a missing module skip its step
 * instead of throwing. Bots made by AISpawn come back through RespawnAI, which is registered as
 * their respawn handler.
 */
namespace Client;

/// <summary>Cheats and actions on a running match: the local hero, spawns, clears, teams, camera, spectating, kicks.</summary>
public static partial class XConsoleCommands
{
    static XObjectManager Objects => XGlobal.GameManager?.ObjectManager;

    /// <summary>
    /// Looked up anew on every read, so it follows the current match and is null without a game
    /// manager or object manager. Commands bind it once to a local and then work on that one
    /// entity.
    /// </summary>
    static XModuleEntity MyEntity => Objects?.GetMyPlayerME();

    /// <summary>
    /// The cooldown reset and the skill window rebuild run whichever way the flag flips, so
    /// switching God off also gives fresh skills.
    /// </summary>
    public static string OnGod(string param)
    {
        Flip(ref Option.God, "God : {0}");
        MyEntity?.skill?.ResetAllCooltime();
        XGlobal.ui?.game?.InitSkillWindow();
        return null;
    }

    public static string OnDie(string param)
    {
        if (!InMatch || MyEntity is not { } me)
            return null;
        // Goes through the hit module with 9999999 for both amounts, rather than writing HP
        // directly as OnSetHP does, so death follows from the damage handling.
        me.hit?.DoHitDamage(null, me, null, 9999999, 9999999, false, false, false, false);
        return null;
    }

    public static string OnSetHP(string param)
    {
        if (!InMatch || MyEntity?.actor is not { } actor)
            return null;
        var first = Tokens(param)[0];
        actor.HP = first.Length > 0 ? Lenient(first) : 0;
        return null;
    }

    /// <summary>
    /// Reads the first token as a number, or 0 when it is empty, so the buff commands typed without
    /// an id pass 0 on to the buff module.
    /// </summary>
    static int FirstOrZero(string param)
    {
        var first = Tokens(param)[0];
        return first.Length > 0 ? Lenient(first) : 0;
    }

    public static string OnAddBuff(string param)
    {
        if (InMatch && MyEntity is { } me)
            me.buff?.AddBuff(FirstOrZero(param), null, null, null, false);
        return null;
    }

    public static string OnDeleteBuff(string param)
    {
        if (InMatch && MyEntity is { } me)
            me.buff?.LostBuffGracefully(FirstOrZero(param));
        return null;
    }

    /// <summary>Monsters of an id around the local hero, on the monster team.</summary>
    public static string OnGameSpawn(string param)
    {
        if (!InMatch || MyEntity is not { } me)
            return null;
        var tokens = Tokens(param);
        // Without arguments one monster of id 9999999 is spawned. A count of zero or less spawns
        // nothing, because the loop never starts.
        var id = tokens[0].Length > 0 ? Lenient(tokens[0]) : 9999999;
        var count = tokens.Length >= 2 ? Lenient(tokens[1]) : 1;
        // Read once before the loop, so the whole group scatters around the same point even if the
        // hero moves; only x and z are varied, and the height stays the hero's.
        var position = me.transform.position;
        for (var i = 0; i < count; i++)
        {
            var x = XHelper.GetRandom(-1, 1);
            var z = XHelper.GetRandom(-1, 1);
            Objects.SpawnLevelActor(
                id,
                1,
                position + new Vector3(x, 0, z),
                new Vector3(0, 0, -1),
                XTeamEnum.MonsterTeam
            );
        }
        return null;
    }

    /// <summary>
    /// The bot is built from the local hero's own CreationDescription, so a hero must exist, and so
    /// must the AI mode manager.
    /// </summary>
    public static string OnSpawnAIChar(string param)
    {
        if (MyEntity?.actor?.CreationDescription is not { } desc || !XAIModeManager.HasInstance)
            return null;
        XAIModeManager.instance.SpawnAIPlayer(desc, 1);
        Print("Spawn AI Character");
        return null;
    }

    public static string AISpawn(string param)
    {
        if (!XAIModeManager.HasInstance)
            return "AI Spawn";
        // The handler is registered before the spawn, so it is in place when the first bot dies.
        // It is registered even when there is no local hero to copy and nothing is spawned.
        XAIModeManager.instance.RegisterRespawn(RespawnAI);
        if (MyEntity?.actor?.CreationDescription is { } desc)
            XAIModeManager.instance.SpawnNetAIPlayer_Master(desc);
        return "AI Spawn";
    }

    /// <summary>The respawn of a bot at its own team's respawn point.</summary>
    public static void RespawnAI(XModuleActor actor)
    {
        // An actor without a team module counts as ATeam, which decides the respawn point used
        // below.
        var team = actor?.me?.team?.m_Team ?? XTeamEnum.ATeam;
        if (actor != null && Objects != null)
            Objects.RespawnActor(actor, Objects.GetTeamRespawnPos(team), false);
    }

    /// <summary>
    /// Hands the local hero over to the AI. With no local player, a Mission match is marked as
    /// cleared instead.
    /// </summary>
    public static string OnAIPlayer(string param)
    {
        if (!InMatch)
            return null;
        var player = Objects?.GetMyPlayer();
        if (player != null)
        {
            XAddComponentHelper.AddAIComponents(player);
            // Fetched after AddAIComponents so that a tree added there is found; InitComp then has
            // to run before a behaviour is set.
            var tree = player.GetComponent<XModuleEntity>()?.behavierTree;
            tree?.InitComp();
            tree?.SetBehavior("AI/AIPlayerBehavior");
        }
        else if (XGlobal.GameModeManager?.Type == XGameModeType.Mission)
            XGlobal.GameModeManager.GetGameMode()?.SetClear();
        return null;
    }

    /// <summary>
    /// Ends the match as cleared, and only on the master client. The clear mark is set before the
    /// finish, so the end of the match can see it.
    /// </summary>
    public static string OnCheatClear(string param)
    {
        if (!(XPhotonManager.instance?.isMasterClient ?? false) || !InMatch)
            return null;
        var modes = XGlobal.GameModeManager;
        var mode = modes?.GetGameMode();
        if (mode == null)
            return null;
        mode.SetClear();
        // PVE modes move straight to Finish. The others ask for the finish over the network, and a
        // state already finished is not asked again.
        if (XHelper.IsPVE(modes.Type))
            modes.ChangeState(XGameModeStateType.Finish);
        else if (mode.CurrentState is { OnFinished: false } state)
            state.RequestFinishToPhoton();
        return null;
    }

    public static string OnCheatKillAll(string param)
    {
        if (InMatch)
            XGlobal.GameManager?.KillAllMonster();
        return null;
    }

    /// <summary>Fills every hero's ultimate gauge, or empties it when anything follows the command.</summary>
    public static string OnCheatUlt(string param)
    {
        if (!InMatch || XGlobal.InstanceManager is not { } registry)
            return null;
        foreach (var entity in registry.GetCharacterPool(XInstanceType.Player).List)
        {
            // Pool entries without an entity, a skill module or a charger are passed over, so one
            // incomplete hero does not stop the rest.
            var charger = entity?.skill?.UltimateSkillCharger;
            if (charger == null)
                continue;
            if (string.IsNullOrEmpty(param))
                charger.Activate();
            else
                charger.Use();
            // The UI is given the charger's state read back after the change, not the requested
            // one.
            entity.ui?.IsUltOn(charger.CheckActivate());
        }
        return null;
    }

    public static string TestRecordAssist(string param)
    {
        var record = XGlobal.PlayerManager?.MyPlayer?.PlayerRecord;
        if (record != null)
            record.assistCount = Lenient(Tokens(param)[0]);
        // The mode's own count: each mode sums its teams' kills and assists its own way.
        XGlobal.GameModeManager?.RefreshRecords();
        // Comes after RefreshRecords, so the status display draws from the recounted totals.
        XGlobal.ui?.game?.RefreshGameStatus();
        return null;
    }

    public static string OnSetATeam(string param)
    {
        if (InMatch)
            SetTeam(XTeamEnum.ATeam);
        return null;
    }

    public static string OnSetBTeam(string param)
    {
        if (InMatch)
            SetTeam(XTeamEnum.BTeam);
        return null;
    }

    /// <summary>
    /// Asks the network layer for the change by the local player's actor number, with the team sent
    /// as its integer value. It does not check for a match itself; both team commands do that
    /// first.
    /// </summary>
    public static void SetTeam(XTeamEnum nTeam)
    {
        var network = XPhotonManager.instance;
        if (network?.player is { } me)
            network.SetTeam(me.ActorNumber, (int)nTeam);
    }

    /// <summary>
    /// Holds the camera until OnFocusCamera passes false to the same controller method.
    /// </summary>
    public static string OnHoldCamera(string param)
    {
        if (!InMatch)
            return null;
        XGlobal.GameManager?.GamePlayController?.HoldCamera(true);
        return "HoldCamera : Seccess";
    }

    public static string OnFocusCamera(string param)
    {
        if (!InMatch)
            return null;
        XGlobal.GameManager?.GamePlayController?.HoldCamera(false);
        return "FocusCamera : Seccess";
    }

    /// <summary>
    /// One flag drives camera, HUD and input in step. Turning it on sets the spectator camera and
    /// team view to true, the virtual keys to false and disables input; a second call reverses all
    /// of these.
    /// </summary>
    public static string Spectator(string param)
    {
        if (!InMatch)
            return null;
        var mode = !Option.SpectatorMode;
        Option.SpectatorMode = mode;
        Print(string.Format("SpectatorMode : {0}", OnOff(mode)));
        XGlobal.GameManager?.SetSpectatorCameraMode(mode);
        XGlobal.ui?.game?.VirtualKeyControlState(!mode);
        XGlobal.ui?.game?.SetTeamSpectatorMode(mode);
        if (XInputManager.HasInstance)
        {
            if (mode)
                XInputManager.instance.Disable();
            else
                XInputManager.instance.Enable();
        }
        return null;
    }

    /// <summary>
    /// Tests IsInGame rather than InMatch, and passes the first token on as text without parsing
    /// it, as BanPlayer does.
    /// </summary>
    public static string KickPlayer(string param)
    {
        if (XHelper.IsInGame)
            XGlobal.GameManager?.KickPlayer(Tokens(param)[0]);
        return null;
    }

    public static string BanPlayer(string param)
    {
        if (XHelper.IsInGame)
            XGlobal.GameManager?.BanPlayer(Tokens(param)[0]);
        return null;
    }

    /// <summary>
    /// Calls the pause callback directly with true, the value the engine passes when an application
    /// is paused, so pause handling can be tried without leaving the game.
    /// </summary>
    public static string OnPauseForTest(string param)
    {
        XGlobal.GameFlow?.OnApplicationPause(true);
        return null;
    }

    public static string OnBirdTest(string param) => null;
}
