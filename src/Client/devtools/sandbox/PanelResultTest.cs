/*
 * Starts the globals, tables and local player in Start, stores a made-up stage in the static
 * XGameData.StageInfo, then shows the result panel. ShowResult builds a new reward on every call,
 * so pressing A repeats the same screen without adding up amounts.
 */
namespace Client;

/// <summary>The mission result screen with a fixed reward of experience, gold, a hero and four drops; A shows it again.</summary>
public class PanelResultTest : SandboxDriver
{
    public XPanel_GameResult gameResult;

    protected override void Start()
    {
        Startup(
            SandboxStep.CreateGlobals,
            SandboxStep.EditorTables,
            SandboxStep.InitGlobals,
            SandboxStep.LoadTables,
            SandboxStep.LocalPlayer
        );
        // Set before ShowResult so the stage is in place when the panel opens. Its index, 510, is
        // the last stage WriteLocalPlayer marks as cleared, and its four drop ids match the four
        // entries in dropGachaList.
        XGameData.StageInfo = new CSStageInfo
        {
            index = 510,
            group = 1,
            dropGachas = [9600000, 9600000, 9600000, 9600000],
        };
        ShowResult();
        Pass();
    }

    protected override void WriteLocalPlayer(XMyInfo me)
    {
        SandboxPlayer.AddHero(me, "1", 100000005);
        SandboxPlayer.AddHero(me, "2", 100000007);
        SandboxPlayer.AddHero(me, "3", 100000010);
        // Empties the party before setting it to heroes "1" and "2"; hero "3" is owned but stays
        // out of it.
        me.CharParty.Party1.Clear();
        me.CharParty.SetParty(CharPartyId.Party1, ["1", "2"]);
        for (var stage = 501; stage <= 510; stage++)
            me.ClearMissionStage[stage] = 3;
    }

    protected override void Update()
    {
        if (Down(KeyCode.A))
            ShowResult();
    }

    public void ShowResult()
    {
        var reward = new Netdata_CompleteMission
        {
            teamExp = GetReward(CSContentType.exp, 0, 10, 20),
            gold = GetReward(CSContentType.gold, 0, 10, 20),
            firstClear = GetReward(CSContentType.character, 100000000, 1, 1),
            dropGachaList =
            [
                GetReward(CSContentType.crystal, 0, 1, 20),
                GetReward(CSContentType.none, 0, 10, 20),
                GetReward(CSContentType.item, 100000000, 1, 20),
                GetReward(CSContentType.item, 200105900, 1, 1),
            ],
        };
        gameResult.Show(reward, 27, 3, 0);
    }

    /// <summary>
    /// Both contents share type and id and differ in amount: the gold reward holds 10 before and 20
    /// as the actual one.
    /// </summary>
    public static CSContentReward GetReward(CSContentType type, int id, int before, int after) =>
        new() { beforeReward = new CSContent(type, id, before), actualReward = new CSContent(type, id, after) };
}
