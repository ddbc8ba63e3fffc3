using Client;
using CS;

namespace Client.Tests;

/// <summary>A mode standing in a chosen state, for code that only asks which state the match is in.</summary>
public static class ModeFixture
{
    public sealed class Mode(XGameModeType type) : XGameMode(type)
    {
        public override bool IsFinish() => false;
    }

    sealed class FixedState(XGameModeStateType type) : XGameModeState
    {
        public override XGameModeStateType GetGameModeStateType() => type;
    }

    public static XGameMode Make(XGameModeType type, XGameModeStateType state = XGameModeStateType.NA) =>
        Make(type, state, []);

    /// <summary>A mode in the state, whose machine also holds plain states of the other types.</summary>
    public static XGameMode Make(XGameModeType type, XGameModeStateType state, params XGameModeStateType[] others) =>
        In(new Mode(type), state, others);

    /// <summary>The mode put in the state, its machine also holding plain states of the other types.</summary>
    public static T In<T>(T mode, XGameModeStateType state, params XGameModeStateType[] others)
        where T : XGameMode
    {
        var machine = new XGameModeStateMachine();
        if (state != XGameModeStateType.NA)
            machine.Insert((int)state, new FixedState(state));
        foreach (var other in others)
            machine.Insert((int)other, new FixedState(other));
        mode.SetStateMachine(machine);
        machine.SetCurrentState(state);
        return mode;
    }

    /// <summary>The global manager holding a team death match in the state.</summary>
    public static void InState(XGameModeStateType state)
    {
        XGlobal.GameModeManager ??= new XGameModeManager();
        XGlobal.GameModeManager.SetGameMode(Make(XGameModeType.TeamDeathMatch, state));
    }
}
