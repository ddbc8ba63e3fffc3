/*
 * Starts the globals, replaces the emoticon table's content, then starts the common UI and gives
 * the photon manager an offline network, all in Awake. Start only records a pass and checks
 * nothing on the panel.
 */
using System.Globalization;

namespace Client;

/// <summary>The in-game common panel over an offline room service and nine made-up emoticon sets.</summary>
public class PanelGameCommonTest : SandboxDriver
{
    public XPanel_GameCommon panel;

    protected override void Awake()
    {
        Startup(SandboxStep.CreateGlobals, SandboxStep.EditorTables, SandboxStep.InitGlobals);
        // Sits between the two startups: the table is reached through XGlobal.proto, and the sets
        // are in place before the common UI starts.
        FillEmoticons(XGlobal.proto?.Emoticon);
        Startup(SandboxStep.CommonUI);
        XGlobal.PhotonManager?.Init(new XPhotonManager.PhotonNetworkOffline());
    }

    /// <summary>Sets 1 to 9, five entries each, in place of what the table held.</summary>
    public static void FillEmoticons(CSProtoInfoManager_Emoticon table)
    {
        if (table == null)
            return;
        table.Clear();
        // Makes 9 keys of 5 entries, 45 in all. Entries of a set differ only in sub_id; set 3 has
        // sub ids 1 to 5, all named "안녕3".
        for (var set = 1; set <= 9; set++)
        {
            var entries = new List<CSEmoticonSetInfo>();
            for (var sub = 1; sub <= 5; sub++)
                entries.Add(
                    new CSEmoticonSetInfo
                    {
                        nId = set,
                        sub_id = sub,
                        icon = "all_clear",
                        name = "안녕" + set.ToString(CultureInfo.InvariantCulture),
                        title_icon = "arena_coin",
                        prefab = "prefab/UltActivate",
                    }
                );
            table.Add(set, entries);
        }
    }

    protected override void Start() => Pass();
}
