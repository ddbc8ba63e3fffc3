using CS;

namespace Client.Tests;

/// <summary>Puts a fresh match selection in place for tests that need one mode or none.</summary>
public static class MatchSelection
{
    /// <summary>A row of the type, with two teams for the team modes.</summary>
    public static GameModeInfo Row(XGameModeType type, bool multiplay = true) =>
        new()
        {
            m_nType = type,
            m_bMultiplay = multiplay,
            m_nTeamMode = CSGameModeHelper.IsTeamMode(type) ? XTeamMode.TwoTeam : XTeamMode.FreeForAll,
        };

    public static XGameData Use(GameModeInfo row, bool ai)
    {
        XGlobal.GameData = new XGameData();
        XGlobal.GameData.SelectGameMode(row, ai);
        return XGlobal.GameData;
    }

    public static void Reset() => XGlobal.GameData = new XGameData();
}

/// <summary>A mode whose end condition the test sets.</summary>
public sealed class TestMode(XGameModeType type) : XGameMode(type)
{
    public bool finished;

    public override bool IsFinish() => finished;

    /// <summary>The same mode already in the given state, entered without checks.</summary>
    public TestMode In(XGameModeStateType state)
    {
        var machine = new XGameModeStateMachine();
        machine.Insert((int)state, new TestState(state));
        SetStateMachine(machine);
        machine.SetCurrentState(state);
        return this;
    }
}

/// <summary>A state that only names its type.</summary>
public sealed class TestState(XGameModeStateType type) : XGameModeState
{
    public override XGameModeStateType GetGameModeStateType() => type;
}
