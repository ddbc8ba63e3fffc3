/*
 * Starts the globals and tables, gives the player emoticon sets, loads the localization, then
 * starts the common UI and local player and builds the team panel, all within Awake. AddEmo is
 * separate from that path: it adds further emoticon sets to the shared table, numbered by
 * protoInc.
 */
using System.Globalization;

namespace Client;

/// <summary>The team management screen for an account owning emoticon sets 0, 1 and 2.</summary>
public class PanelTeamManagementTest : SandboxDriver
{
    public int protoInc;

    protected override void Awake()
    {
        var panel = Child<XPanel_TeamManagement>();
        Startup(SandboxStep.CreateGlobals, SandboxStep.EditorTables, SandboxStep.InitGlobals, SandboxStep.LoadTables);
        // Placed after the globals start, as the player has to exist, and before Build, so the
        // panel is built with the sets owned.
        if (XGlobal.MyInfo != null)
        {
            XGlobal.MyInfo.EmoticonSetID = 0;
            XGlobal.MyInfo.EmoticonSets.AddRange([0, 1, 2]);
        }
        XLocale.LoadLocalizationSource();
        Startup(SandboxStep.CommonUI, SandboxStep.LocalPlayer);
        if (panel != null)
            panel.Build();
    }

    protected override void WriteLocalPlayer(XMyInfo me) => SandboxPlayer.LobbyPair(me);

    /// <summary>Adds emoticon set <see cref="protoInc"/> of five entries priced by their sub id, and counts on.</summary>
    public void AddEmo(
        string eventStr,
        CSEmoticonSetInfo.GainType gainType,
        Currency coinType,
        DateTime showStartTime,
        DateTime showEndTime
    )
    {
        // The set takes the old value and the counter moves on: from 0, the first call adds set 0
        // and the next set 1. It advances even when there is no table to add to.
        var set = protoInc++;
        var entries = new List<CSEmoticonSetInfo>();
        for (var sub = 1; sub <= 5; sub++)
            entries.Add(
                new CSEmoticonSetInfo
                {
                    nId = set,
                    sub_id = sub,
                    icon = "all_clear",
                    name = set.ToString(CultureInfo.InvariantCulture),
                    title_icon = "arena_coin",
                    prefab = "",
                    eventStr = eventStr,
                    coinPrice = sub,
                    coinType = coinType,
                    gainType = gainType,
                    showStartTime = showStartTime,
                    showEndime = showEndTime,
                }
            );
        XGlobal.proto?.Emoticon?.Add(set, entries);
    }
}
