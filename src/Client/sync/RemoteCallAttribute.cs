namespace Client;

/// <summary>
/// Marks the method that receives a remote call. Only marked methods take calls from the wire, and only under a
/// name of <see cref="XRemoteCalls.Names"/>: the call's name is the method's own unless the mark gives another, so
/// a sending operation that shares its call's name stays out of reach.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class RemoteCallAttribute(string name = null) : Attribute
{
    /// <summary>The call's name on the wire; none for the method's own name.</summary>
    public string Name { get; } = name;
}

/// <summary>The remote calls of the game: every name a view may be called by. Anything else is dropped.</summary>
public static class XRemoteCalls
{
    public static readonly IReadOnlySet<string> Names = new HashSet<string>(StringComparer.Ordinal)
    {
        // The room's match control, on the hub's view.
        "_ChangeGameModeState",
        "_C_ReqRoomInfo",
        "_MC_SyncRoomInfo",
        "_SyncPlayerInfo",
        "_SetTeam",
        "_DivideTeam",
        "_CheckMyTeamToMasterClient",
        "_RecvMyTeamFromMasterClient",
        "_FriendlyTeamSetting",
        "_SetWinnerPlayer",
        "_SetWinnerTeam",
        "_Chat",
        "_IngameChat",
        "_SendWhiteMsg",
        "_SendMsg",
        "_SendIngameCustonMessage",
        "_ShowRelayMatchGameStartUI",
        "_SendReadyTimeoutMessage",
        "_SendReadyTimeout",
        "_SendUpdatedPing",
        "_GameFinishWithoutWebServer",
        // The rejoin handshake, on the hub's view.
        "_SyncToMasterClient",
        "_HelloToMasterClient",
        "_DefectorRejoined",
        "_WelcomeAgain",
        "_RequestHelloAll",
        // The modes and map features, on the hub's view.
        "_MC_SpawnDropObject",
        "MC_OnEnterGimmickWorkingState",
        "_C_ReqInteractionCapturePoint",
        "_C_ReqCancelInteractionCapturePoint",
        "_M_InteractionCapturePoint",
        "_M_CancelInteractionCapturePoint",
        "_M_CapturePointA_SyncGameModeData",
        "_SetMasterZombie",
        "_SetTagger",
        "_RequestTaggerChooseToMasterClient",
        "_M_ZombieTag_SyncGameModeData",
        "_StartRound",
        "_SendRoundResult",
        "_Annihilation_StartRound",
        "_Annihilation_SendRoundResult",
        "_Annihilation_SyncGameTime",
        "_Annihilation_SyncGameState",
        "_Annihilation_SendLoseLifePlayer",
        "_CasualMode_StartRound",
        "_CasualMode_EndRound",
        "_CasualMode_EndMode",
        "_CasualMode_SetPlayerRecord",
        "_AddAreaOfEffectBuff",
        "_RequestSyncAIHpToMaster",
        // The police's strong boxes and jail key.
        "_OpenBox",
        "_ResetBox",
        "_SyncBox",
        "_OpenJail",
        "_ResetJailKey",
        // Every networked actor, on its own view.
        "_SyncMoveStart",
        "_SyncMoveTurn",
        "_SyncStop",
        "_Warp",
        "_UseSkill",
        "_UseRelicSkill",
        "_UsePassiveSkill",
        "_DoHitDamage",
        "_DoHitHeal",
        "_GainBuff",
        "_ReapplyBuff",
        "_LostBuff",
        "_MyDie",
        "_NetAIPlayerDie",
        // Monsters and bots.
        "_NetAISetTarget",
        "_NetAISetTargetGoalPos",
        // Players and bots.
        "_Respawn",
        "_SyncHP",
        "_ChangeCharacter",
        "_MultiKill",
        "_StreakKill",
        "_ShutDownKill",
        "_ReviveTargetPlayer",
        // Players.
        "_CaughtByTheTagger",
        "_ChangeActorCharacterStatus",
        "_ActorTagWithoutTagSkill",
        "_SetOrderList",
        "_ShowPet",
        "_RequestHello",
        "_Hello",
    };
}
