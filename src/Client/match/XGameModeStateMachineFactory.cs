namespace Client;

/// <summary>
/// A machine of the five states of a mode type: GetReady under 1, Setting under 2, CountDown under 3, Play under 4
/// and Finish under 5. A type without a state set gets an empty machine.
/// </summary>
public static class XGameModeStateMachineFactory
{
    public static XGameModeStateMachine Create(XGameModeType type)
    {
        var machine = new XGameModeStateMachine();
        switch (type)
        {
            case XGameModeType.DeathMatch:
                InsertDeathMatchStates(machine);
                break;
            case XGameModeType.TeamDeathMatch:
                InsertTeamDeathMatchStates(machine);
                break;
        }
        return machine;
    }

    private static void Insert(
        XGameModeStateMachine machine,
        XGameModeState getReady,
        XGameModeState setting,
        XGameModeState countDown,
        XGameModeState play,
        XGameModeState finish
    )
    {
        machine.Insert((int)XGameModeStateType.GetReady, getReady);
        machine.Insert((int)XGameModeStateType.Setting, setting);
        machine.Insert((int)XGameModeStateType.CountDown, countDown);
        machine.Insert((int)XGameModeStateType.Play, play);
        machine.Insert((int)XGameModeStateType.Finish, finish);
    }

    public static void InsertDeathMatchStates(XGameModeStateMachine machine) =>
        Insert(
            machine,
            new XDeathMatchState_GetReady(),
            new XGameModeState_Setting(),
            new XDeathMatchState_CountDown(),
            new XDeathMatchState_Play(),
            new XDeathMatchState_Finish()
        );

    public static void InsertTeamDeathMatchStates(XGameModeStateMachine machine) =>
        Insert(
            machine,
            new XTeamDeathMatchState_GetReady(),
            new XGameModeState_Setting(),
            new XTeamDeathMatchState_CountDown(),
            new XTeamDeathMatchState_Play(),
            new XTeamDeathMatchState_Finish()
        );
}
