/*
 * Build fills the mode list in table order and presses the first label, so the opening choice
 * takes the same path as a click: ChangeSelectGameMode, then ChangeBattleRecord, then BuildRecord.
 * ChangeBattleRecord draws from the player's cache if the mode is there; otherwise it draws
 * placeholders and sends a request, whose reply is cached and drawn. gameModeLabels maps a view id
 * to its label. The player and table fields must be set before a label is pressed, because the
 * label callbacks read them.
 */
namespace Client;

/// <summary>
/// The battle-record tab: the modes of the battle-record table on the left and, for the mode picked, the player's
/// general records and rank placings, fetched once per mode and kept in the player's cache.
/// </summary>
public class XWidget_BattleRecord : XUIBaseWidget
{
    static readonly Color Gold = new Color32(250, 205, 0, 255);
    static readonly Color Red = new Color32(229, 0, 0, 255);
    static readonly Color Blue = new Color32(60, 167, 255, 255);

    public XWiget_GridBuilder builderGameMode;
    public XWiget_GridBuilder builderEtcRecord;
    public XWiget_GridBuilder builderRankRecord;
    public UIScrollView scrollView;

    [NonSerialized]
    public Dictionary<int, XWidget_Selectable_Label> gameModeLabels = [];

    [NonSerialized]
    public XWidget_Selectable_Label selectGameModeLabel;

    [NonSerialized]
    public ProtoInfoManager_GameMode protoGameMode;

    [NonSerialized]
    public XProtoInfoManager_BattleRecord protoBattleRecord;

    [NonSerialized]
    public XMyInfo myInfo;

    public void Show(XMyInfo myinfo, ProtoInfoManager_GameMode gameModes, XProtoInfoManager_BattleRecord records)
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
        Build(myinfo, gameModes, records);
    }

    public void Build(XMyInfo myinfo, ProtoInfoManager_GameMode gameModes, XProtoInfoManager_BattleRecord records)
    {
        myInfo = myinfo;
        protoGameMode = gameModes;
        protoBattleRecord = records;
        // The fields above are set even without a table, but the lists then stay as they were.
        if (records == null)
            return;
        BuildGameTypeList(records.Order);
        // Pressed like a click, so that the label's mark and the records shown cannot differ.
        if (records.Order.Count > 0 && gameModeLabels.TryGetValue(records.Order[0], out var first))
            first.OnClick_Check();
        scrollView?.ResetPosition();
    }

    public void BuildGameTypeList(List<int> order)
    {
        // Emptied first, because the grid may reuse its labels, and an old id would then point at
        // a label showing another mode.
        gameModeLabels.Clear();
        selectGameModeLabel = null;
        if (builderGameMode == null)
            return;
        var labels = builderGameMode.Build<XWidget_Selectable_Label>(order.Count);
        for (var i = 0; i < order.Count && i < labels.Length; i++)
        {
            var view = protoBattleRecord.GetViewInfo(order[i]);
            // An id without a view gets no entry in the map, so it cannot be picked.
            if (view == null || labels[i] == null)
                continue;
            labels[i].Show(ModeName(view), "", view.Id, ChangeSelectGameMode);
            gameModeLabels[view.Id] = labels[i];
        }
        builderGameMode.GetComponent<UIGrid>()?.Reposition();
    }

    string ModeName(XBattleRecord_ViewInfo view)
    {
        // A mode missing from the game mode table, or one without a text key, leaves the name
        // empty; a ranked view then shows only "(R)".
        var key =
            protoGameMode != null && protoGameMode.TryGetValue(view.GameMode, out var mode)
                ? mode.strLocaleStringKey
                : null;
        return string.Format(
            "{0}{1}",
            view.MatchType == MatchType.Rank ? "(R)" : "",
            string.IsNullOrEmpty(key) ? "" : LocalizeHelper.Get(key)
        );
    }

    /// <summary>
    /// Makes the labels act as radio buttons: pressing the chosen one again switches it back on,
    /// and choosing another switches the rest off. One mode thus stays chosen.
    /// </summary>
    public void ChangeSelectGameMode(bool toggle, int viewInfoId)
    {
        if (!gameModeLabels.TryGetValue(viewInfoId, out var label))
            return;
        if (!toggle)
        {
            label.SetSelect(true);
            return;
        }
        selectGameModeLabel = label;
        ChangeBattleRecord(myInfo, viewInfoId);
        foreach (var (id, other) in gameModeLabels)
            if (id != viewInfoId)
                other.SetSelect(false);
    }

    public void ChangeBattleRecord(XMyInfo me, int viewInfoId)
    {
        var view = protoBattleRecord?.GetViewInfo(viewInfoId);
        if (view == null)
        {
            builderEtcRecord?.Build(0);
            builderRankRecord?.Build(0);
            return;
        }
        var cache = me?.GameRecord;
        // A mode held in the cache is drawn at once and not requested again, even when the tab is
        // reopened.
        if (cache != null && cache.ExistCache(view.MatchType, view.GameMode))
        {
            BuildRecord(view, cache.GetCache(view.MatchType, view.GameMode));
            return;
        }
        // With a null record each value reads "-", so the numbers of the previous mode do not
        // stand under the new one while the request runs.
        BuildRecord(view, null);
        SendGetGameRecord(view.MatchType, view.GameMode);
    }

    public void BuildRecord(XBattleRecord_ViewInfo view, GameRecord record)
    {
        Fill(builderEtcRecord, view.GameRecordViewList, record);
        Fill(builderRankRecord, view.RankRecordViewList, record);
    }

    static void Fill(XWiget_GridBuilder builder, List<GameRecordType> types, GameRecord record)
    {
        if (builder == null || types == null)
            return;
        var rows = builder.Build<XWiget_KeyValueLabel>(types.Count);
        for (var i = 0; i < types.Count && i < rows.Length; i++)
        {
            if (rows[i] == null)
                continue;
            // The caption key is built from the enum member's name: WinRate looks up
            // "Code/GameRecord_WinRate", so renaming a member also changes the key. The value is
            // followed by a space and its unit, so a win rate of 57 reads "57 %".
            rows[i]
                .Build(
                    LocalizeHelper.Get("Code/GameRecord_" + types[i]),
                    string.Format("{0} {1}", GetRecordStringValue(record, types[i]), GetLabelNumWoard(types[i]))
                );
            // Set on each row, white included, because a reused row may still carry the colour of
            // its earlier type.
            BuildLabelColor(rows[i], types[i]);
        }
        builder.GetComponent<UIGrid>()?.Reposition();
    }

    public void SendGetGameRecord(MatchType matchType, XGameModeType gameMode)
    {
        // Held in a local, so that the reply lifts the loading sign and the input block on the
        // same object that set them.
        var common = XGlobal.ui?.common;
        common?.ShowLoading(true);
        common?.ShowDisableInput(true);
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_GetGameRecord>(
            new CSNetParameters
            {
                { ApiParamKeys.MatchType, matchType.ToString() },
                { ApiParamKeys.GameMode, gameMode.ToString() },
            },
            null,
            (errno, _, result) =>
            {
                // Lifted before the error test, so that a failed request does not leave the input
                // blocked.
                common?.ShowLoading(false);
                common?.ShowDisableInput(false);
                if (errno != ApiReturnCode.Success)
                    return;
                var record = result?["game_record"]?.ToObject<GameRecord>();
                // Stored under the mode that was requested, which the callback captured, and not
                // under the label selected when the reply arrives.
                myInfo?.GameRecord?.AddCache(matchType, gameMode, record);
                // The request carries match type and game mode but no view id, so the view is
                // looked up by that pair.
                if (protoBattleRecord?.GetViewInfo(matchType, gameMode) is { } view)
                    BuildRecord(view, record);
            }
        );
    }

    /// <summary>
    /// No record at all gives "-", as nothing is known yet. A record without this type gives "0",
    /// except for the ladder rank, where 0 would read as a real place.
    /// </summary>
    public static string GetRecordStringValue(GameRecord record, GameRecordType type)
    {
        if (record == null)
            return "-";
        if (!record.TryGetValue(type, out var value))
            return type == GameRecordType.BestLadderRank ? "-" : "0";
        return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The unit written after the number. Types not named here are plain counts and share one word.
    /// </summary>
    public static string GetLabelNumWoard(GameRecordType type) =>
        type switch
        {
            GameRecordType.WinRate => "%",
            GameRecordType.BestLadderRank => LocalizeHelper.Get("Glossary/Rank"),
            GameRecordType.BestScore => LocalizeHelper.Get("Glossary/Score"),
            _ => LocalizeHelper.Get("Glossary/AcheiveCount"),
        };

    /// <summary>
    /// Types not named here stay white.
    /// </summary>
    public static Color LabelColor(GameRecordType type) =>
        type switch
        {
            GameRecordType.HumanServive or GameRecordType.TagZombieToHuman or GameRecordType.BestLadderRank => Gold,
            GameRecordType.ZombieInfect or GameRecordType.BestScore => Red,
            GameRecordType.PerfectWin => Blue,
            _ => Color.white,
        };

    public static void BuildLabelColor(XWiget_KeyValueLabel label, GameRecordType type) =>
        label?.SetAllColor(LabelColor(type));
}
