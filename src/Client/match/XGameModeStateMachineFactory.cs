/*
 * Maps a mode to the set of state objects its match runs through. Create makes an empty machine,
 * picks one of the insert methods by mode and lets it register a state under each of GetReady,
 * Setting, CountDown, Play and Finish. The machine later finds a state by that key, so the key,
 * not the order of the inserts, decides what a change reaches. The states come out without an
 * owner; SetGameMode on the finished machine hands it to them.
 */
namespace Client;

/// <summary>Builds a mode's state machine from the fixed table of its five state classes.</summary>
public static class XGameModeStateMachineFactory
{
    /// <summary>A new machine for the mode; a mode without states (none, treasure hunter, defense) gets none.</summary>
    public static XGameModeStateMachine Create(XGameModeType type)
    {
        // A fresh machine matters because Insert keeps the first state of a type: a set inserted
        // into a machine that is already filled would be dropped without a sign.
        var machine = new XGameModeStateMachine();
        // The switch only selects a method and runs nothing yet. A new mode needs its own arm
        // here, otherwise it falls to the null arm and ends up with an empty machine.
        Action<XGameModeStateMachine> insert = type switch
        {
            XGameModeType.DeathMatch => InsertDeathMatchStates,
            XGameModeType.TeamDeathMatch => InsertTeamDeathMatchStates,
            XGameModeType.Duel => InsertDuelStates,
            XGameModeType.Zombie => InsertZombieStates,
            XGameModeType.Solo => InsertSoloStates,
            XGameModeType.CapturePointA => InsertCapturePointAStates,
            XGameModeType.ZombieTag => InsertZombieTagStates,
            XGameModeType.Annihilation => InsertAnnihilationStates,
            XGameModeType.Classic => InsertClassicStates,
            XGameModeType.Zombie2 => InsertZombie2States,
            XGameModeType.Relaymatch => InsertDIZStates,
            XGameModeType.PoliceVsThief => InsertPoliceVsThiefStates,
            XGameModeType.Cooperation => InserDefenseStates,
            XGameModeType.HideAndSeek => InsertHideAndSeekStates,
            XGameModeType.Special => InsertSpecialStates,
            XGameModeType.Mission => InsertMissionStates,
            _ => null,
        };
        // With no method selected the machine stays at Count 0: its ChangeState returns false for
        // every type, and SetCurrentState leaves no current state.
        insert?.Invoke(machine);
        // The result is never null, so a caller detects a mode without states by Count or IsValid.
        // SetGameMode has to come after this point, as it only reaches states that are already
        // registered.
        return machine;
    }

    /// <summary>
    /// The keys are the enum values cast to int, GetReady as 1 up to Finish as 5, and Find casts
    /// the same way. Play order comes from the ChangeState calls, not from this list.
    /// </summary>
    public static void InsertDeathMatchStates(XGameModeStateMachine machine)
    {
        machine.Insert((int)XGameModeStateType.GetReady, new XDeathMatchState_GetReady());
        // The shared class is enough where a mode needs no setup of its own: on entry the master
        // just asks for CountDown. Each machine still gets its own object, because a state stores
        // its owner.
        machine.Insert((int)XGameModeStateType.Setting, new XGameModeState_Setting());
        machine.Insert((int)XGameModeStateType.CountDown, new XDeathMatchState_CountDown());
        machine.Insert((int)XGameModeStateType.Play, new XDeathMatchState_Play());
        machine.Insert((int)XGameModeStateType.Finish, new XDeathMatchState_Finish());
    }

    /// <summary>
    /// The recommender's fallback and the newbie-match entry both name TeamDeathMatch, so a match
    /// created with the mode they give runs on this set.
    /// </summary>
    public static void InsertTeamDeathMatchStates(XGameModeStateMachine machine)
    {
        machine.Insert((int)XGameModeStateType.GetReady, new XTeamDeathMatchState_GetReady());
        machine.Insert((int)XGameModeStateType.Setting, new XGameModeState_Setting());
        machine.Insert((int)XGameModeStateType.CountDown, new XTeamDeathMatchState_CountDown());
        machine.Insert((int)XGameModeStateType.Play, new XTeamDeathMatchState_Play());
        machine.Insert((int)XGameModeStateType.Finish, new XTeamDeathMatchState_Finish());
    }

    /// <summary>
    /// A type left out of a set makes ChangeState to it return false before the current state is
    /// exited, so the match would stay where it is.
    /// </summary>
    public static void InsertDuelStates(XGameModeStateMachine machine)
    {
        machine.Insert((int)XGameModeStateType.GetReady, new XDuelState_GetReady());
        machine.Insert((int)XGameModeStateType.Setting, new XGameModeState_Setting());
        machine.Insert((int)XGameModeStateType.CountDown, new XDuelState_CountDown());
        machine.Insert((int)XGameModeStateType.Play, new XDuelState_Play());
        machine.Insert((int)XGameModeStateType.Finish, new XDuelState_Finish());
    }

    /// <summary>
    /// Zombie, Zombie2 and ZombieTag are separate modes with separate classes; a change to one set
    /// does not alter what the others register.
    /// </summary>
    public static void InsertZombieStates(XGameModeStateMachine machine)
    {
        machine.Insert((int)XGameModeStateType.GetReady, new XZombieState_GetReady());
        machine.Insert((int)XGameModeStateType.Setting, new XGameModeState_Setting());
        machine.Insert((int)XGameModeStateType.CountDown, new XZombieState_CountDown());
        machine.Insert((int)XGameModeStateType.Play, new XZombieState_Play());
        machine.Insert((int)XGameModeStateType.Finish, new XZombieState_Finish());
    }

    /// <summary>
    /// The key must agree with what the state's GetGameModeStateType returns. ChangeState finds by
    /// key but compares with the reported type, so a state stored under Play that reported
    /// CountDown could be entered again by a second change to Play.
    /// </summary>
    public static void InsertSoloStates(XGameModeStateMachine machine)
    {
        machine.Insert((int)XGameModeStateType.GetReady, new XSoloState_GetReady());
        machine.Insert((int)XGameModeStateType.Setting, new XGameModeState_Setting());
        machine.Insert((int)XGameModeStateType.CountDown, new XSoloState_CountDown());
        machine.Insert((int)XGameModeStateType.Play, new XSoloState_Play());
        machine.Insert((int)XGameModeStateType.Finish, new XSoloState_Finish());
    }

    /// <summary>
    /// All of a mode's states are built together, before the first one is entered.
    /// </summary>
    public static void InsertCapturePointAStates(XGameModeStateMachine machine)
    {
        machine.Insert((int)XGameModeStateType.GetReady, new XCapturePointAState_GetReady());
        machine.Insert((int)XGameModeStateType.Setting, new XGameModeState_Setting());
        machine.Insert((int)XGameModeStateType.CountDown, new XCapturePointAState_CountDown());
        machine.Insert((int)XGameModeStateType.Play, new XCapturePointAState_Play());
        machine.Insert((int)XGameModeStateType.Finish, new XCapturePointAState_Finish());
    }

    /// <summary>
    /// State objects are kept for the life of the machine and reused on re-entry, so values that
    /// belong to one visit have to be reset in Enter, as the shared GetReady does with its start
    /// flag and timer.
    /// </summary>
    public static void InsertZombieTagStates(XGameModeStateMachine machine)
    {
        machine.Insert((int)XGameModeStateType.GetReady, new XZombieTagState_GetReady());
        machine.Insert((int)XGameModeStateType.Setting, new XGameModeState_Setting());
        machine.Insert((int)XGameModeStateType.CountDown, new XZombieTagState_CountDown());
        machine.Insert((int)XGameModeStateType.Play, new XZombieTagState_Play());
        machine.Insert((int)XGameModeStateType.Finish, new XZombieTagState_Finish());
    }

    /// <summary>
    /// Registering under GetReady, CountDown or Play also decides what the room hears: ChangeState
    /// announces those types in an online multiplayer match, but not Setting or Finish.
    /// </summary>
    public static void InsertAnnihilationStates(XGameModeStateMachine machine)
    {
        machine.Insert((int)XGameModeStateType.GetReady, new XAnnihilationState_GetReady());
        machine.Insert((int)XGameModeStateType.Setting, new XGameModeState_Setting());
        machine.Insert((int)XGameModeStateType.CountDown, new XAnnihilationState_CountDown());
        machine.Insert((int)XGameModeStateType.Play, new XAnnihilationState_Play());
        machine.Insert((int)XGameModeStateType.Finish, new XAnnihilationState_Finish());
    }

    /// <summary>
    /// The constructors run before the owner is known, so a state can use Owner or Info only after
    /// SetGameMode has been called.
    /// </summary>
    public static void InsertClassicStates(XGameModeStateMachine machine)
    {
        machine.Insert((int)XGameModeStateType.GetReady, new XClassicState_GetReady());
        machine.Insert((int)XGameModeStateType.Setting, new XGameModeState_Setting());
        machine.Insert((int)XGameModeStateType.CountDown, new XClassicState_CountDown());
        machine.Insert((int)XGameModeStateType.Play, new XClassicState_Play());
        machine.Insert((int)XGameModeStateType.Finish, new XClassicState_Finish());
    }

    public static void InsertZombie2States(XGameModeStateMachine machine)
    {
        machine.Insert((int)XGameModeStateType.GetReady, new XZombie2State_GetReady());
        machine.Insert((int)XGameModeStateType.Setting, new XGameModeState_Setting());
        machine.Insert((int)XGameModeStateType.CountDown, new XZombie2State_CountDown());
        machine.Insert((int)XGameModeStateType.Play, new XZombie2State_Play());
        machine.Insert((int)XGameModeStateType.Finish, new XZombie2State_Finish());
    }

    /// <summary>
    /// Serves the Relaymatch mode with the XKOFState classes; the three names differ, so follow the
    /// switch in Create when looking for this mode's states.
    /// </summary>
    public static void InsertDIZStates(XGameModeStateMachine machine)
    {
        machine.Insert((int)XGameModeStateType.GetReady, new XKOFState_GetReady());
        // The one set with its own Setting class. A change to the shared XGameModeState_Setting
        // should be checked against this class as well.
        machine.Insert((int)XGameModeStateType.Setting, new XKOFState_Setting());
        machine.Insert((int)XGameModeStateType.CountDown, new XKOFState_CountDown());
        machine.Insert((int)XGameModeStateType.Play, new XKOFState_Play());
        machine.Insert((int)XGameModeStateType.Finish, new XKOFState_Finish());
    }

    /// <summary>
    /// Uses the shared Setting, whose Enter asks for CountDown on the master while the change to
    /// Setting is still running, so CountDown can be entered before that outer change returns.
    /// </summary>
    public static void InsertPoliceVsThiefStates(XGameModeStateMachine machine)
    {
        machine.Insert((int)XGameModeStateType.GetReady, new XPoliceVsThiefState_GetReady());
        machine.Insert((int)XGameModeStateType.Setting, new XGameModeState_Setting());
        machine.Insert((int)XGameModeStateType.CountDown, new XPoliceVsThiefState_CountDown());
        machine.Insert((int)XGameModeStateType.Play, new XPoliceVsThiefState_Play());
        machine.Insert((int)XGameModeStateType.Finish, new XPoliceVsThiefState_Finish());
    }

    /// <summary>
    /// Called for Cooperation, in spite of the method's name, and registers the XCooperationState
    /// classes; the defense mode itself has no arm in Create.
    /// </summary>
    public static void InserDefenseStates(XGameModeStateMachine machine)
    {
        machine.Insert((int)XGameModeStateType.GetReady, new XCooperationState_GetReady());
        machine.Insert((int)XGameModeStateType.Setting, new XGameModeState_Setting());
        machine.Insert((int)XGameModeStateType.CountDown, new XCooperationState_CountDown());
        machine.Insert((int)XGameModeStateType.Play, new XCooperationState_Play());
        machine.Insert((int)XGameModeStateType.Finish, new XCooperationState_Finish());
    }

    /// <summary>
    /// Clients that are not the master do not leave the shared Setting by themselves, since its
    /// Enter does nothing for them.
    /// </summary>
    public static void InsertHideAndSeekStates(XGameModeStateMachine machine)
    {
        machine.Insert((int)XGameModeStateType.GetReady, new XHideAndSeekState_GetReady());
        machine.Insert((int)XGameModeStateType.Setting, new XGameModeState_Setting());
        machine.Insert((int)XGameModeStateType.CountDown, new XHideAndSeekState_CountDown());
        machine.Insert((int)XGameModeStateType.Play, new XHideAndSeekState_Play());
        machine.Insert((int)XGameModeStateType.Finish, new XHideAndSeekState_Finish());
    }

    /// <summary>
    /// Finish needs its entry like the rest: in an AI match RequestFinishToPhoton asks for that
    /// state directly, without a room event.
    /// </summary>
    public static void InsertSpecialStates(XGameModeStateMachine machine)
    {
        machine.Insert((int)XGameModeStateType.GetReady, new XSpecialState_GetReady());
        machine.Insert((int)XGameModeStateType.Setting, new XGameModeState_Setting());
        machine.Insert((int)XGameModeStateType.CountDown, new XSpecialState_CountDown());
        machine.Insert((int)XGameModeStateType.Play, new XSpecialState_Play());
        machine.Insert((int)XGameModeStateType.Finish, new XSpecialState_Finish());
    }

    /// <summary>
    /// The machine updates just its current state, so the other four objects of the set stay idle
    /// until a change reaches them.
    /// </summary>
    public static void InsertMissionStates(XGameModeStateMachine machine)
    {
        machine.Insert((int)XGameModeStateType.GetReady, new XMissionState_GetReady());
        machine.Insert((int)XGameModeStateType.Setting, new XGameModeState_Setting());
        machine.Insert((int)XGameModeStateType.CountDown, new XMissionState_CountDown());
        machine.Insert((int)XGameModeStateType.Play, new XMissionState_Play());
        machine.Insert((int)XGameModeStateType.Finish, new XMissionState_Finish());
    }
}
