using CS;

namespace Client.Tests;

/// <summary>Puts a fresh match selection in place for tests that need one mode or none.</summary>
public static class MatchSelection
{
    public static GameModeInfo Row(XGameModeType type, bool multiplay = true) =>
        new() { m_nType = type, m_bMultiplay = multiplay };

    public static XGameData Use(GameModeInfo row, bool ai)
    {
        XGlobal.GameData = new XGameData();
        XGlobal.GameData.SelectGameMode(row, ai);
        return XGlobal.GameData;
    }

    public static void Reset() => XGlobal.GameData = new XGameData();
}
