/*
 * Ends a level-up with one popup for heroes and one for pets, both used in the same order. Init
 * hides the box, sets the titles, clears the closing action and registers the popup, so it has to
 * come before Show. Show reveals and fills the labels, stores the action, plays the sound and
 * clears the lobby's isDirecting flag. Hide runs the action once and closes the box. The hero
 * popup also plays the attack power effect, while the pet popup takes its figures from the
 * BalancePet table.
 */
namespace Client;

/// <summary>Closes a hero's level-up direction: the new level and the skill points gained.</summary>
public class XWidget_EvolutionResult : XUIBaseWidget
{
    public UILabel lblLevelTitle;
    public UILabel lblLevel;
    public UILabel lblSkillPoint;
    public GameObject buttonObject;
    public GameObject sprBackgroundObject;
    public string popupSoundKey = "UIEvolution";

    [NonSerialized]
    public System.Action m_clickAction;

    public void Init()
    {
        gameObject.SetActive(false);
        XNGUIHelper.SetLocale(lblLevelTitle, "Code/ClanSort_Level");
        lblLevel?.gameObject.SetActive(false);
        lblSkillPoint?.gameObject.SetActive(false);
        m_clickAction = null;
        RegisterPopup(true, false);
    }

    /// <summary>Prepares the popup with a title term of the caller's and an action to run on closing.</summary>
    public void Init(string levelKey, System.Action clickAction)
    {
        // Runs first because it sets the default title and clears the action, which the lines
        // below then replace. An empty key keeps the default title.
        Init();
        if (!string.IsNullOrEmpty(levelKey))
            XNGUIHelper.SetLocale(lblLevelTitle, levelKey);
        m_clickAction = clickAction;
    }

    public void Show(XModuleActor character, int beforeLevel, System.Action clickAction)
    {
        gameObject.SetActive(true);
        lblLevel?.gameObject.SetActive(true);
        lblSkillPoint?.gameObject.SetActive(true);
        // Replaces an action given to Init, even when the new one is null.
        m_clickAction = clickAction;
        var level = character?.Level ?? 0;
        XNGUIHelper.SetText(lblLevel, level.ToString());
        // Points are asked for the whole span from beforeLevel to the current level, so a gain of
        // several levels is one sum. Without balance data the label reads "+0".
        var points = XGlobal.proto?.balance?.GetLevelUpSkillPoint(beforeLevel, level) ?? 0;
        XNGUIHelper.SetText(lblSkillPoint, string.Format("+{0}", points));
        XGlobal.sound?.Play(popupSoundKey);
        if (XGlobal.ui?.lobby != null)
            XGlobal.ui.lobby.isDirecting = false;
        XGlobal.ui?.common?.ShowAttackPowerEffect(XGameData.prevAttackPower, character);
        // Raises the running effect above this box; Hide takes the placement back.
        XGlobal.ui?.common?.PlaceAttackPowerEffectOverLevelUpBox(true);
    }

    public override void Hide()
    {
        // The field is cleared before the call, so an action that itself leads back to Hide is not
        // run a second time.
        var action = m_clickAction;
        m_clickAction = null;
        action?.Invoke();
        base.Hide();
        XGlobal.ui?.common?.PlaceAttackPowerEffectOverLevelUpBox(false);
    }

    public void OnClick_Close()
    {
        Hide();
        // In this tutorial the effect goes away with the box; otherwise it may outlast it.
        if (XTutorialManager.IsProgressTutorial(TutorialType.RecruitAndTeamGuide))
            XGlobal.ui?.common?.HideAttackPowerEffect();
    }
}

/// <summary>Closes a pet's level-up direction: its three bonuses at the previous level beside the new one.</summary>
public class XWidget_EvolutionResultPet : XUIBaseWidget
{
    public UILabel lblLevelTitle;
    public UILabel lblMedalTitle;
    public UILabel lblGoldTitle;
    public UILabel lblBeforeLevel;
    public UILabel lblAfterLevel;
    public UILabel lblBeforeMedal;
    public UILabel lblAfterMedal;
    public UILabel lblBeforeGold;
    public UILabel lblAfterGold;
    public GameObject buttonObject;
    public GameObject sprBackgroundObject;
    public string popupSoundKey = "UIEvolution";

    [NonSerialized]
    public System.Action m_clickAction;

    /// <summary>
    /// The six value labels that Init hides and Show reveals together; entries may be null.
    /// </summary>
    UILabel[] Values => [lblBeforeLevel, lblAfterLevel, lblBeforeMedal, lblAfterMedal, lblBeforeGold, lblAfterGold];

    public void Init()
    {
        gameObject.SetActive(false);
        XNGUIHelper.SetLocale(lblLevelTitle, "UI/QXD_PET_ABILITY_TEXP_UP");
        XNGUIHelper.SetLocale(lblMedalTitle, "UI/QXD_PET_ABILITY_MEDAL_UP");
        XNGUIHelper.SetLocale(lblGoldTitle, "UI/QXD_PET_ABILITY_GOLD_UP");
        foreach (var label in Values)
            label?.gameObject.SetActive(false);
        m_clickAction = null;
        RegisterPopup(true, false);
    }

    public void Show(XModuleActor character, System.Action clickAction)
    {
        gameObject.SetActive(true);
        foreach (var label in Values)
            label?.gameObject.SetActive(true);
        m_clickAction = clickAction;
        var level = character?.Level ?? 1;
        // The earlier level is taken as one below the current one: level 5 is shown against 4.
        // Level 1, also used when there is no character, has nothing below it, so both columns
        // show level 1.
        var before = level >= 2 ? level - 1 : 1;
        var table = XGlobal.proto?.Get<CSProtoInfoManager_BalancePet>(ProtoInfoTypes.BalancePet);
        XHelper.GetPetStatString(table, before, character?.CharacterInfo, out var exp, out var medal, out var gold);
        XNGUIHelper.SetText(lblBeforeLevel, exp);
        XNGUIHelper.SetText(lblBeforeMedal, medal);
        XNGUIHelper.SetText(lblBeforeGold, gold);
        // Reuses the same three variables, so the "before" labels have to be filled ahead of this
        // call.
        XHelper.GetPetStatString(table, level, character?.CharacterInfo, out exp, out medal, out gold);
        XNGUIHelper.SetText(lblAfterLevel, exp);
        XNGUIHelper.SetText(lblAfterMedal, medal);
        XNGUIHelper.SetText(lblAfterGold, gold);
        XGlobal.sound?.Play(popupSoundKey);
        if (XGlobal.ui?.lobby != null)
            XGlobal.ui.lobby.isDirecting = false;
    }

    public override void Hide()
    {
        // Cleared before the call, as in the hero popup, so the action runs once even if it closes
        // the box itself.
        var action = m_clickAction;
        m_clickAction = null;
        action?.Invoke();
        base.Hide();
    }

    public void OnClick_Close() => Hide();
}
