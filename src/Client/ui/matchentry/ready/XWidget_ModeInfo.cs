namespace Client;

/// <summary>The description block of one mode instance: name, team mode, rounds, texts, correction note, extra hero.</summary>
public class XWidget_ModeInfo : Behaviour
{
    static readonly Color s_twoTeam = new(173 / 255f, 34 / 255f, 22 / 255f, 1f);
    static readonly Color s_freeForAll = new(30 / 255f, 146 / 255f, 255 / 255f, 1f);
    static readonly Color s_random = new(139 / 255f, 22 / 255f, 173 / 255f, 1f);

    public UILabel lblModeName;
    public UILabel lblModeDescDetail;
    public UILabel lblModeDescTitle;
    public UISprite sprTeamModeBG;
    public UILabel lblTeamMode;
    public UILabel lblRoundMode;
    public UILabel lblDifficulty;
    public UISprite sprDifficultyBG;
    public UILabel lblCorrect;
    public UITable infoTable;
    public bool showExtraChar;
    public UI2DSprite sprExtraChar;
    public UILabel lblExtraChar;

    /// <summary>
    /// Set where the texts below the badge row must keep their place (the event set-up, whose text runs under the
    /// mode's mark), so that a card without badges does not lift its texts into them.
    /// </summary>
    public bool keepBadgeRow;

    /// <param name="words">
    /// The entry whose title and description the card shows instead of the mode's own, when given: a friendly room
    /// tells its own rules.
    /// </param>
    public void Build(GameModeInstanceInfo mode, string modeName, GameModeInstanceInfo words = null)
    {
        var teamText = string.Empty;
        var teamColor = Color.white;
        var roundText = string.Empty;
        var difficulty = XUIHelper.GetString(mode.gameDesDifficult);
        var correction = string.Empty;
        if (lblModeName != null)
            lblModeName.text = modeName ?? string.Empty;
        if (XGlobal.proto?.gameMode != null && XGlobal.proto.gameMode.TryGetValue(mode.gameModeType, out var row))
        {
            GetTeamModeUISetting(row.m_nTeamMode, out teamText, out teamColor);
            if (row.m_nRound > 0)
                roundText = string.Format(LocalizeHelper.Get("UI/UI_QXF_MODE_ROUND"), row.m_nRound);
        }
        string title;
        string detail;
        if (XGameModeViewLogic.IsNewbieMatch(mode.nID))
        {
            title = LocalizeHelper.Get(mode.gameDesTitle);
            detail = LocalizeHelper.Get(mode.gameDesDetail);
        }
        else if (XGameModeViewLogic.IsQuickMatch(mode.nID))
        {
            teamColor = s_random;
            teamText = LocalizeHelper.Get("UI/UI_QXF_MODE_RANDOM");
            title = LocalizeHelper.Get(mode.gameDesTitle);
            detail = LocalizeHelper.Get(mode.gameDesDetail);
            difficulty = string.Empty;
        }
        else
        {
            title = (words ?? mode).gameDesTitle;
            detail = (words ?? mode).gameDesDetail;
        }
        if (mode.matchType != MatchType.Custom && mode.isCorrectionMode)
            correction = LocalizeHelper.Get("UI/UI_QXF_MODE_CORRECTION");
        title = CSHelper.ReplaceCodeText(title);
        detail = CSHelper.ReplaceCodeText(detail);
        if (sprTeamModeBG != null)
            sprTeamModeBG.color = teamColor;
        SetLabel(lblTeamMode, teamText, Color.white);
        // A mode of one team has no word for the badge, and an empty pill reads as a word gone missing.
        if (sprTeamModeBG != null)
            sprTeamModeBG.gameObject.SetActive(!string.IsNullOrEmpty(teamText));
        SetLabel(lblRoundMode, roundText, Color.white);
        CentreTeamBadge(string.IsNullOrEmpty(roundText));
        LiftTextsIntoBadgeRow(string.IsNullOrEmpty(teamText) && string.IsNullOrEmpty(roundText));
        SetLabel(lblDifficulty, difficulty, Color.white);
        if (lblDifficulty != null)
            lblDifficulty.gameObject.SetActive(false);
        if (sprDifficultyBG != null)
            sprDifficultyBG.gameObject.SetActive(false);
        if (lblModeDescDetail != null)
            lblModeDescDetail.text = detail;
        if (lblModeDescTitle != null)
            lblModeDescTitle.text = title;
        if (lblCorrect != null)
            lblCorrect.text = correction;
        ExtraCharSetting(mode);
        if (infoTable != null)
        {
            infoTable.Reposition();
            infoTable.repositionNow = true;
        }
    }

    public static void GetTeamModeUISetting(XTeamMode teamMode, out string text, out Color color)
    {
        switch (teamMode)
        {
            case XTeamMode.TwoTeam:
                text = LocalizeHelper.Get("UI/UI_RANK_TEAM");
                color = s_twoTeam;
                break;
            case XTeamMode.FreeForAll:
                text = LocalizeHelper.Get("UI/UI_RANK_SOLO");
                color = s_freeForAll;
                break;
            default:
                text = string.Empty;
                color = Color.white;
                break;
        }
    }

    public static void SetLabel(UILabel label, string text, Color color)
    {
        if (label == null)
            return;
        var show = !string.IsNullOrEmpty(text);
        label.gameObject.SetActive(show);
        if (!show)
            return;
        label.text = text;
        label.color = color;
    }

    /// <summary>The mode's extra hero, named by the term of its hero table name.</summary>
    public void ExtraCharSetting(GameModeInstanceInfo mode)
    {
        var charId = showExtraChar ? XExtraCharHelper.GameModeParamIntUsingGameMode(mode) : 0;
        if (charId > 0)
        {
            if (sprExtraChar != null)
            {
                sprExtraChar.gameObject.SetActive(true);
                XUIHelper.SetCharacterIcon(sprExtraChar, charId);
            }
            var name = XGlobal.proto?.character?.GetCharacter(charId)?.strName ?? string.Empty;
            SetLabel(lblExtraChar, name, Color.white);
            return;
        }
        if (sprExtraChar != null)
            sprExtraChar.gameObject.SetActive(false);
        SetLabel(lblExtraChar, string.Empty, Color.white);
    }

    [NonSerialized]
    float[] m_textRowsY;

    /// <summary>
    /// A mode of one team with no rounds (cooperation) has neither badge, and their row would stand as an empty band
    /// between the name and the title: the title, the detail and the note move up into it, and back for the next mode
    /// that has a badge.
    /// </summary>
    void LiftTextsIntoBadgeRow(bool noBadges)
    {
        if (sprTeamModeBG == null || lblModeDescTitle == null || keepBadgeRow)
            return;
        UILabel[] texts = [lblModeDescTitle, lblModeDescDetail, lblCorrect];
        m_textRowsY ??= Array.ConvertAll(texts, t => t?.transform.localPosition.y ?? 0f);
        var lift = noBadges ? m_textRowsY[0] - sprTeamModeBG.transform.localPosition.y : 0f;
        for (var i = 0; i < texts.Length; i++)
        {
            if (texts[i] == null)
                continue;
            var place = texts[i].transform.localPosition;
            place.y = m_textRowsY[i] - lift;
            texts[i].transform.localPosition = place;
        }
    }

    [NonSerialized]
    float? m_teamBadgeX;

    /// <summary>The team badge shares its row with the round count; alone, it sits in the middle.</summary>
    void CentreTeamBadge(bool alone)
    {
        if (sprTeamModeBG == null)
            return;
        var place = sprTeamModeBG.transform.localPosition;
        m_teamBadgeX ??= place.x;
        place.x = alone ? 0f : m_teamBadgeX.Value;
        sprTeamModeBG.transform.localPosition = place;
    }
}
