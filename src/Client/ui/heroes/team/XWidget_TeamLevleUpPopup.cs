namespace Client;

/// <summary>
/// Announces a team level-up: the levels and talent points before and after and what the new levels open; it
/// reserves the tutorials of those levels and shows the change of fighting power.
/// </summary>
public class XWidget_TeamLevleUpPopup : XCommonBackUI
{
    public UILabel lblBeforeMaxEnergy;
    public UILabel lblAfterMaxEnergy;
    public UILabel lblBeforeTalentPoint;
    public UILabel lblAfterTalentPoint;
    public XWiget_GridBuilder grid;
    public UISprite frame;
    public UILabel levelLabelBefore;
    public UILabel levelLabelAfter;
    public GameObject unlockLine;

    /// <summary>
    /// Hidden until its step comes. Nothing is skipped here: the popup is made while the result builds its steps,
    /// and a skip then would start them before the result hides its parts, leaving its body hidden for good.
    /// </summary>
    public void Init() => gameObject.SetActive(false);

    public void Show(int beforeTeamLv, int afterTeamLv, int earnEnergy)
    {
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        Build(beforeTeamLv, afterTeamLv);
        for (var level = beforeTeamLv + 1; level <= afterTeamLv; level++)
            XTutorialManager.LevelUpStartTutorialReserve("level_" + level);
        XGlobal.Publisher?.Platform?.ReportUserInfo(ReportUserDataSubType.levelUp);
        var leader = XGlobal.MyInfo?.m_SelCharParty?.GetLeaderCharacter();
        XGlobal.ui?.common.ShowAttackPowerEffect(XGameData.Current?.PrevAttackPower ?? 0, leader);
    }

    void Build(int before, int after)
    {
        if (levelLabelBefore != null)
            levelLabelBefore.text = before.ToString();
        if (levelLabelAfter != null)
            levelLabelAfter.text = after.ToString();
        if (lblBeforeMaxEnergy != null)
            lblBeforeMaxEnergy.text = string.Empty;
        if (lblAfterMaxEnergy != null)
            lblAfterMaxEnergy.text = string.Empty;
        var levels = XGlobal.proto?.teamLevel;
        if (lblBeforeTalentPoint != null)
            lblBeforeTalentPoint.text = (levels?.GetTeamLevelTalentPoint(before) ?? 0).ToString();
        if (lblAfterTalentPoint != null)
            lblAfterTalentPoint.text = (levels?.GetTeamLevelTalentPoint(after) ?? 0).ToString();
        var texts = new List<string>();
        var consts = XGlobal.proto?.gameConst;
        if (consts != null)
            for (var level = after; level > before; level--)
                texts.AddRange(
                    UnlockFeatureLogic
                        .GetUnlockFeatures(consts, level, ModeName, XUIHelper.GetFeatureTypeString)
                        .Where(text => !string.IsNullOrEmpty(text))
                );
        if (unlockLine != null)
            unlockLine.SetActive(texts.Count > 0);
        PlaceFigures(texts.Count == 0);
        if (grid == null)
            return;
        var lines = grid.Build<XWiget_KeyValueLabel>(texts.Count);
        var width = PlaceColumns(texts.Count);
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i].Build(texts[i], null);
            if (width > 0 && lines[i].lblKey != null)
                lines[i].lblKey.width = width;
        }
        OneSize(lines);
        grid.Reposition();
    }

    /// <summary>
    /// Each line shrinks on its own to fit its cell, so a long name stood smaller than its neighbours and the
    /// columns looked ragged: every line takes the size the longest one needs.
    /// </summary>
    void OneSize(XWiget_KeyValueLabel[] lines)
    {
        var labels = lines.Select(line => line.lblKey).Where(label => label != null).ToList();
        if (labels.Count == 0)
            return;
        m_lineFontSize ??= labels[0].fontSize;
        foreach (var label in labels)
            label.fontSize = m_lineFontSize.Value;
        var size = labels
            .Where(label => label.gameObject.activeSelf)
            .Select(label => label.layout.fontSize)
            .DefaultIfEmpty(m_lineFontSize.Value)
            .Min();
        foreach (var label in labels)
            label.fontSize = size;
    }

    int? m_lineFontSize;

    /// <summary>The lines one column holds above the OK button.</summary>
    const int LinesPerColumn = 4;

    /// <summary>
    /// Splits a long list into side-by-side columns of <see cref="LinesPerColumn"/> lines within the list's width, so
    /// that what several levels open at once stays inside the box instead of running out of its foot; gives the
    /// width a line's text may take, which shrinks to fit it.
    /// </summary>
    int PlaceColumns(int count)
    {
        var layout = grid.Grid;
        if (layout == null)
            return 0;
        m_listWidth ??= layout.cellWidth;
        var columns = Math.Max(1, (count + LinesPerColumn - 1) / LinesPerColumn);
        layout.maxPerLine = LinesPerColumn;
        layout.cellWidth = m_listWidth.Value / columns;
        return (int)layout.cellWidth - (columns > 1 ? 12 : 0);
    }

    float? m_listWidth;

    /// <summary>
    /// The levels and talent points stand left of the column of what opened; with nothing opened they move to the
    /// middle of the box, which otherwise showed its right half empty.
    /// </summary>
    void PlaceFigures(bool alone)
    {
        foreach (var group in new[] { levelLabelBefore?.transform.parent, lblBeforeTalentPoint?.transform.parent })
        {
            if (group == null || group == transform)
                continue;
            m_figuresX ??= group.localPosition.x;
            var at = group.localPosition;
            group.localPosition = new Vector3(alone ? 0f : m_figuresX.Value, at.y, at.z);
        }
    }

    float? m_figuresX;

    /// <summary>
    /// A mode is named only when the content plays it: an opening level kept for a mode the mode table lacks has no
    /// name to show, and its line would stand empty under the heading.
    /// </summary>
    static string ModeName(XGameModeType mode) =>
        XGlobal.proto?.gameMode is { } modes && modes.TryGetValue(mode, out var info) && info != null
            ? XUIHelper.GetGameModeString(mode)
            : null;

    public void OnClick_Confirm()
    {
        Hide();
        XTutorialManager.StartReserveTutorial();
    }

    public override void Hide()
    {
        if (!gameObject.activeSelf)
            return;
        ReleasePopup();
        gameObject.SetActive(false);
        SendMessageUpwards("OnClickSkip");
    }
}
