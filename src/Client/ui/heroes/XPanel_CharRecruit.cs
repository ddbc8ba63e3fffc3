/*
 * Runs the tutorial's choice of a first hero. Show creates a display hero for each usable id,
 * builds the cards and clicks the first, which leads through SelectCharacter to the texts, the
 * model preview and the skill icons. OnClick_GetCharacter asks for confirmation,
 * SendProtocol_GetTutorialCharacter requests the hero, and a granted one is saved and revealed
 * before the end action runs and the screen hides. The model stands on the lobby's shared preview
 * stage, so its render texture is taken when a model is shown and released in Hide.
 */
namespace Client;

/// <summary>
/// The tutorial screen on which a new player chooses a first hero among those a game constant names: the chosen one
/// as a model with its introduction, fighting style and skills; a confirmation asks for the hero, and its card reveal
/// ends the screen and runs the tutorial's end action.
/// </summary>
public class XPanel_CharRecruit : Behaviour
{
    public const string RecruitCharsKey = "tutorial_recruit_chars";
    public const int ConfirmWidth = 606;
    public const int ConfirmHeight = 406;

    static readonly XMakeDescription s_description = new();

    public XWiget_GridBuilder gridCharacters;
    public UITexture texture;
    public UI2DSprite sprBG;
    public string sprBGPath = "UI_new/bg_recruit";
    public UILabel lblIntro;
    public UILabel lblFigthingMsg;
    public UILabel lblCharName;
    public UILabel lblCharTitle;
    public XWiget_GridBuilder gridSkillBuilder;
    public UILabel lblSkillName;
    public UILabel lblSkillDesc;
    public XPanel_CardDirectionRoot cardDirectionRoot;

    /// <summary>The offered heroes in the constant's order.</summary>
    [NonSerialized]
    public readonly OrderedDictionary<int, XModuleActor> m_characterDic = [];

    /// <summary>
    /// Matches m_characterDic by position: card 0 belongs to the first offered hero. Show rebuilds
    /// it on each opening.
    /// </summary>
    [NonSerialized]
    public XWidget_CharItem[] m_characterItems = [];

    /// <summary>
    /// The icons of the last BuildSkills call, including surplus ones that are switched off; Show
    /// hides them all before it builds anew.
    /// </summary>
    [NonSerialized]
    public XWidget_SkillIconSelect[] widgetCharSkills = [];

    /// <summary>
    /// Null until a card is selected. The confirmation, the request and the reveal all work on this
    /// hero.
    /// </summary>
    [NonSerialized]
    public XModuleActor m_selectedCharacterActor;

    /// <summary>
    /// Runs when the reveal ends, or straight from Show when no choice can be offered.
    /// </summary>
    [NonSerialized]
    System.Action m_endAction;

    /// <summary>
    /// Null while there is no lobby, so its users check it first.
    /// </summary>
    static XUIModelPreview Preview => XGlobal.ui?.lobby?.ModelPreview;

    public void Show(System.Action endAction)
    {
        m_endAction = endAction;
        gameObject.SetActive(true);
        if (sprBG != null)
            sprBG.sprite2D = XGlobal.spriteLoader?.LoadInPool(sprBGPath);
        // The heroes are created again on each opening, so leftovers must go: TryAdd would keep an
        // old actor under its id.
        m_characterDic.Clear();
        // SelectCharacter ignores the hero already selected, so a leftover selection could stop
        // the first card from being drawn.
        m_selectedCharacterActor = null;
        foreach (var icon in widgetCharSkills)
            if (icon != null)
                icon.gameObject.SetActive(false);
        CreateCharacters();
        m_characterItems = gridCharacters != null ? gridCharacters.Build<XWidget_CharItem>(m_characterDic.Count) : [];
        var i = 0;
        foreach (var (id, hero) in m_characterDic)
        {
            // The grid may return fewer cards than were asked for.
            if (i >= m_characterItems.Length)
                break;
            var charId = id;
            m_characterItems[i]
                .Build(
                    hero,
                    XGlobal.spriteLoader?.LoadInPool(hero.CharacterInfo?.strIcon ?? string.Empty),
                    i == 0,
                    false,
                    _ => SelectCharacter(charId),
                    false,
                    null
                );
            i++;
        }
        gridCharacters?.Reposition();
        // The screen waits for a choice only if every offered hero got a card. The first card is
        // selected through its click, taking the same path as a tap by the player.
        if (m_characterDic.Count > 0 && m_characterItems.Length == m_characterDic.Count)
        {
            m_characterItems[0].OnClick();
            return;
        }
        // With nothing to choose from, the tutorial goes on at once instead of stopping at an
        // empty screen.
        m_endAction?.Invoke();
        Hide();
    }

    /// <summary>The constant's ids, each a display hero; ids the hero table lacks are left out.</summary>
    void CreateCharacters()
    {
        var consts = XGlobal.proto?.gameConst;
        // A missing constant is logged and leaves the dictionary empty, which makes Show run the
        // end action and close.
        if (consts == null || !consts.TryGetValue(Constant.key.tutorial_recruit_chars, out string list))
        {
            CSLog.Error("Not Found GameConst Key :: tutorial_recruit_chars");
            return;
        }
        var objects = XGlobal.GameManager?.ObjectManager;
        foreach (var part in list.Split(','))
        {
            // Parts that are not numbers are skipped as well: "3,x,5" offers 3 and 5 if the hero
            // table has both. Spaces around a number do no harm.
            if (!int.TryParse(part, out var id) || XGlobal.proto.character?.GetCharacter(id) == null)
                continue;
            var desc = new XModuleActor.CreationDesc(false, "1", id, 0, 1, new SkillSpecialized(), null, 0, true, 0);
            var hero = objects?.CreateLobbySkinPlayer(desc, new XModuleLobbyUI.LobbyCharCreationDesc(true, null));
            // A repeated id keeps its first place and its first actor.
            if (hero?.actor != null)
                m_characterDic.TryAdd(id, hero.actor);
        }
    }

    public void SelectCharacter(int charId)
    {
        if (m_characterItems.Length == 0 || !m_characterDic.TryGetValue(charId, out var hero))
            return;
        // Tapping the selected hero again does not restart its sound and intro.
        if (m_selectedCharacterActor == hero)
            return;
        m_selectedCharacterActor = hero;
        foreach (var item in m_characterItems)
            item?.Select(item.charID == charId);
        hero.PlayInventoryEnterSound();
        ShowModelPreview(hero, true);
        // The row may be missing; the texts are then emptied, so those of the previous hero do not
        // remain.
        var row = hero.CharacterInfo;
        XNGUIHelper.SetText(lblIntro, row?.strIntro ?? string.Empty);
        XNGUIHelper.SetText(lblFigthingMsg, row?.strFightingMsg ?? string.Empty);
        XNGUIHelper.SetText(lblCharName, row?.strName ?? string.Empty);
        XNGUIHelper.SetText(lblCharTitle, XUIHelper.GetCharTitle(row, hero.SkinInfo));
        BuildSkills(row);
    }

    /// <summary>The ultimate, the passives, then the combat skills without the default attack; gaps are closed.</summary>
    void BuildSkills(CSCharacterInfo row)
    {
        var entries = new List<CSCharacterSkillInfo>();
        if (row != null)
        {
            var skills = XGlobal.proto?.skill;
            // Added even when the ultimate is not found; the loop that fills the icons skips
            // entries without a skill.
            entries.Add(
                new CSCharacterSkillInfo(
                    CSCharacterSkillInfo.SkillType.Ultimate_Skill,
                    skills?.GetInfo(row.nUltimateSkill)
                )
            );
            entries.AddRange(row.PassiveSkillInfos);
            // A null entry passes this test, because null differs from the id, and is dropped
            // later with the other gaps.
            foreach (var entry in row.CombatSkillInfos)
                if (entry?.SkillInfo?.nID != row.nDefaultSkillID)
                    entries.Add(entry);
        }
        // Sized before gaps are known, so it may be too large: six entries with one gap use five
        // icons, and the sixth is switched off below.
        widgetCharSkills =
            gridSkillBuilder != null ? gridSkillBuilder.Build<XWidget_SkillIconSelect>(entries.Count) : [];
        var next = 0;
        foreach (var entry in entries)
        {
            if (entry?.SkillInfo == null || next >= widgetCharSkills.Length)
                continue;
            // The position advances only for an entry that is drawn, which is what closes the
            // gaps.
            var icon = widgetCharSkills[next++];
            icon.Build(entry);
            icon.SetOnClick(() => OnClickSkill(icon));
        }
        for (var i = next; i < widgetCharSkills.Length; i++)
            widgetCharSkills[i].gameObject.SetActive(false);
        gridSkillBuilder?.Reposition();
        // Clicking the first icon replaces the previous hero's skill text with one of this hero's
        // skills.
        if (next > 0)
            widgetCharSkills[0].OnClick();
    }

    void OnClickSkill(XWidget_SkillIconSelect icon)
    {
        icon.Select(true);
        var skill = icon.charSkillInfo?.SkillInfo;
        if (skill == null)
            return;
        XNGUIHelper.SetText(
            lblSkillDesc,
            s_description.GetDescription(skill, CSHelper.ReplaceCodeText(skill.m_szSubDesc), 1, null)
        );
        // The cooldown is added to the name only when it is above zero and the skill does not hide
        // it.
        var cool = skill.CoolTime.Calc();
        var suffix =
            cool > 0f && !skill.HideCooltime
                ? string.Format(LocalizeHelper.Get("Code/UI_PREVIEW_SKILL_COOLTIME"), cool)
                : string.Empty;
        XNGUIHelper.SetText(lblSkillName, string.Format("[ {0} ] {1}", skill.szName, suffix));
    }

    public void OnClick_GetCharacter()
    {
        // Nothing is sent yet: OK calls SendProtocol_GetTutorialCharacter, which reads the
        // selection again, and Cancel has no action.
        var hero = m_selectedCharacterActor;
        if (hero == null)
            return;
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/TUTORIAL_CHARACTER_RECRUIT_TITLE"),
            string.Format(LocalizeHelper.Get("Code/TUTORIAL_CHARACTER_RECRUIT_MSG"), hero.Name),
            XMessageBoxButtons.OKCancel,
            SendProtocol_GetTutorialCharacter,
            null,
            backgroundWidth: ConfirmWidth,
            backgroundHeight: ConfirmHeight
        );
    }

    /// <summary>
    /// Input stays blocked while the request runs. Only a granted hero is stored, saved as the tutorial's choice and
    /// revealed; a refusal is reported by the job and the player may choose again.
    /// </summary>
    public void SendProtocol_GetTutorialCharacter()
    {
        // Kept in a local, so the reply stores the hero that was asked for.
        var hero = m_selectedCharacterActor;
        if (hero == null)
            return;
        XGlobal.ui?.common?.ShowDisableInput(true);
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_GetTutorialCharacter>(
            new CSNetParameters { { ApiParamKeys.CharacterId, hero.CharID } },
            null,
            (errno, _, _) =>
            {
                // Released before the result is looked at, so a refusal leaves the player able to
                // choose again.
                XGlobal.ui?.common?.ShowDisableInput(false);
                // The screen may have been destroyed while the request ran; comparing this with
                // null detects that.
                if (errno != ApiReturnCode.Success || this == null)
                    return;
                // The choice is stored before the save point is set, so the save point comes with
                // the choice already in place.
                XGlobal.tutoManager?.tutoLocalData?.SetSelectCharacter(hero.CharID);
                XGlobal.tutoManager?.SetSavePointByCurShowTutorial();
                XSystem.ResetTimeScale();
                ShowCardDirection();
            }
        );
    }

    public void ShowCardDirection()
    {
        // Passed by reference, so the helper can fill the field when no root is set yet.
        XUIHelper.InitGetCharacterDirection(transform, ref cardDirectionRoot);
        if (cardDirectionRoot == null || m_selectedCharacterActor == null)
            return;
        cardDirectionRoot.gameObject.SetActive(true);
        cardDirectionRoot.ShowGet(
            m_selectedCharacterActor.CreationDescription,
            0f,
            () =>
            {
                // The end action runs while this screen is still active; hiding comes after it.
                m_endAction?.Invoke();
                Hide();
            }
        );
    }

    public void ShowModelPreview(XModuleActor hero, bool isIntro)
    {
        var preview = Preview;
        if (preview == null || hero == null)
            return;
        // The texture is connected before the model is shown, and again for each newly selected
        // hero.
        InitRenderTexture();
        preview.ShowModel(hero, true, isIntro);
        preview.SetActorsToList(hero.CharID);
    }

    public void InitRenderTexture()
    {
        if (texture == null || Preview is not { } preview)
            return;
        // Ties the widget to the stage's render texture; ReleaseRenderTexture must undo this when
        // the screen closes.
        texture.mainTexture = preview.GetRenderTexture();
        // The stage is shared: the newly recruited hero stands at its own size, not at the home party's.
        preview.SetScale(1f);
    }

    /// <summary>
    /// Also drops the widget's own reference, so it does not go on pointing at a texture the stage
    /// has released.
    /// </summary>
    public void ReleaseRenderTexture()
    {
        Preview?.ReleaseRenderTexture();
        if (texture != null)
            texture.mainTexture = null;
    }

    public void Hide()
    {
        // Released even if the object is already inactive. The pool is cleared only when the
        // screen really goes from shown to hidden, so a repeated Hide does not clear it again.
        ReleaseRenderTexture();
        if (!gameObject.activeSelf)
            return;
        gameObject.SetActive(false);
        XGlobal.InstanceManager?.ClearCharacterPool(XInstanceType.LobbySkin);
    }
}
