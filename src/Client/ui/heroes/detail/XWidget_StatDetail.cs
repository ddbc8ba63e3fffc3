/*
 * Sums a hero's stats into a borrowed CharStatus block and lays them out as rows of name and
 * value. Build opens the popup, creates the talent lines and draws the stats; touching a line goes
 * through ToggleTalentOption, which accepts or refuses the page and draws again. The instance
 * BuildStat merges the hero, pet equipment and the ticked talent page, and the static one fills a
 * grid from a list of names. GetExceptionValue then replaces the text or value of stats that need
 * their own form.
 */
using System.Globalization;

namespace Client;

/// <summary>
/// A hero's stats in four groups, each a name and a value, with check lines that preview one talent page's
/// effect on them.
/// </summary>
public class XWidget_StatDetail : XUIBaseWidget
{
    public const string TutorialToggle = "talent_toggle_1";

    public UITweener tweenScale;
    public XWiget_GridBuilder gridTalentOption;
    public XWiget_GridBuilder gridAttackStat;
    public XWiget_GridBuilder gridDefenseStat;
    public XWiget_GridBuilder gridAssistStat;
    public XWiget_GridBuilder gridResistanceStat;
    public XTutorialObjContainer tutoObjContainer;

    /// <summary>
    /// Kept so that ToggleTalentOption can redraw, as the line's callback brings just the tick and
    /// the page number.
    /// </summary>
    [NonSerialized]
    XModuleActor m_buildChar;

    /// <summary>
    /// Indexed from 0 while pages count from 1, so page n sits at n - 1.
    /// </summary>
    [NonSerialized]
    XWidget_Selectable_Label[] talentOptions = [];

    /// <summary>
    /// Page number from 1, or -1 for none. Build does not reset it, but it unticks the lines, and
    /// BuildStat ignores a page whose line is not ticked.
    /// </summary>
    [NonSerialized]
    public int lastSelectTalentPage = -1;

    /// <summary>
    /// In these four lists each name is the stat's lookup key, the tail of its "Stat/" text key and
    /// the label matched in GetExceptionValue, so a rename has to reach all of them. Their order is
    /// the row order.
    /// </summary>
    public static readonly string[] attackStatNames =
    [
        "PhysicalDamage",
        "MagicalDamage",
        "PhysicalPenetration",
        "MagicalPenetration",
        "Critical",
        "CriticalDamage",
        "Accuracy",
    ];

    public static readonly string[] defenseStatNames =
    [
        "MaxHP",
        "PhysicalDefense_Fix",
        "MagicalDefense_Fix",
        "PhysicalDefense",
        "MagicalDefense",
        "Flexibility",
        "CriticalDamageDefense",
        "Agility",
    ];

    public static readonly string[] assistStatNames =
    [
        "MovingSpeed",
        "UltimateMaxCharge",
        "TagCooltimeReduction",
        "SkillCoolTimeReduction",
    ];

    public static readonly string[] resistanceStatNames = ["Toughness", "Weight"];

    static CSProtoInfoManager_GameConst Consts => XGlobal.proto?.gameConst;

    public void Build(XModuleActor character)
    {
        Show();
        // Comes before BuildStat, which reads the ticks: the fresh lines are unticked, so the
        // popup opens without any talent effect.
        BuildTalentOption();
        m_buildChar = character;
        BuildStat(character);
        SetTweenScaleFinishLink(SetStatDetailTutorialObject);
    }

    public void Show()
    {
        gameObject.SetActive(true);
        if (tweenScale != null)
        {
            tweenScale.ResetToBeginning();
            tweenScale.PlayForward();
        }
        RegisterPopup(true, false);
    }

    public void SetTweenScaleFinishLink(System.Action action)
    {
        if (tweenScale == null)
        {
            // With no tween to wait for, the action runs at once. Otherwise the old handlers are
            // cleared so that repeated openings do not pile them up; a null action merely clears.
            action?.Invoke();
            return;
        }
        tweenScale.onFinished.Clear();
        if (action != null)
            tweenScale.onFinished.Add(new EventDelegate(action));
    }

    public void BuildTalentOption()
    {
        // Stays 0 when the constant cannot be read, and then no talent lines are requested.
        var count = 0;
        if (Consts != null && Consts.TryGetValue(Constant.key.talent_page_max_count, out int max))
            count = max;
        talentOptions = gridTalentOption != null ? gridTalentOption.Build<XWidget_Selectable_Label>(count) : [];
        for (var i = 0; i < talentOptions.Length; i++)
        {
            var line = talentOptions[i];
            line.Show(
                string.Format("{0}{1}", LocalizeHelper.Get("Glossary/Talent"), i + 1),
                null,
                i + 1,
                ToggleTalentOption
            );
            line.SetSelect(false);
            // White marks a page that exists and is unlocked. Grey lines can still be touched, and
            // ToggleTalentOption then tells the player why they are refused.
            if (line.lblFirst != null)
                line.lblFirst.color =
                    IsExitTalentPage(i + 1) && !IsLimitedTalentUnlockLv()
                        ? Color.white
                        : new Color(0.55f, 0.58f, 0.66f);
        }
        gridTalentOption?.Reposition();
    }

    /// <summary>
    /// Pages are keyed by their number as text, so page 2 is looked up as "2".
    /// </summary>
    public bool IsExitTalentPage(int pageNumber) =>
        XGlobal.MyInfo?.Talent?.ContainsKey(pageNumber.ToString(CultureInfo.InvariantCulture)) ?? false;

    /// <summary>
    /// A missing constant counts as 0, which means no limit.
    /// </summary>
    public bool IsLimitedTalentUnlockLv() => (XGlobal.MyInfo?.Level ?? 0) < (Consts?.OpenTalent ?? 0);

    /// <summary>
    /// Returns null outside the range, so the -1 of "no page" becomes index -2 and ends up as no
    /// line.
    /// </summary>
    public XWidget_Selectable_Label GetTalentOptionObject(int idx) =>
        idx >= 0 && idx < talentOptions.Length ? talentOptions[idx] : null;

    public void ToggleTalentOption(bool toggle, int page)
    {
        if (IsLimitedTalentUnlockLv())
        {
            // The tick has already been set by the touch, so a refusal takes it back;
            // lastSelectTalentPage keeps its value.
            GetTalentOptionObject(page - 1)?.SetSelect(false);
            XGlobal.ui?.common.ShowNotification(
                string.Format(LocalizeHelper.Get("Code/UI_PANEL_MAIN_NOT_ENOUGH_LEVEL"), Consts?.OpenTalent ?? 0),
                1f,
                0f
            );
        }
        else if (IsExitTalentPage(page))
        {
            // Ticking page 2 stores 2 and unticks every index but 1, so pages are previewed one at
            // a time; unticking stores -1.
            lastSelectTalentPage = toggle ? page : -1;
            for (var i = 0; i < talentOptions.Length; i++)
                if (i != page - 1)
                    talentOptions[i].SetSelect(false);
        }
        else
        {
            GetTalentOptionObject(page - 1)?.SetSelect(false);
            XGlobal.ui?.common.ShowNotification(LocalizeHelper.Get("Code/UI_StatDetail_TalentSelect"), 1f, 0f);
        }
        BuildStat(m_buildChar);
    }

    /// <summary>The hero's stats with its pets' equipment and, while its line is ticked, the chosen talent page.</summary>
    public void BuildStat(XModuleActor character)
    {
        if (character == null)
            return;
        // Borrowed for this one drawing and handed back in the finally block even if drawing
        // throws. The display reads from it, so neither may be kept for later.
        var block = CharStatus.New();
        try
        {
            block.Clear();
            Merge(block, character.Status);
            Merge(block, character.me?.myModulePet?.PetMe?.actor?.OriginalStatus?.EquipSlotsStatus);
            var line = GetTalentOptionObject(lastSelectTalentPage - 1);
            // Needs both the remembered page and its tick, since a reopened popup has fresh lines
            // but may still remember a page.
            if (lastSelectTalentPage >= 1 && line != null && line.IsSelected)
            {
                var page = XGlobal.MyInfo?.Talent?.GetValueOrDefault(
                    lastSelectTalentPage.ToString(CultureInfo.InvariantCulture)
                );
                // Has to run before the merge, which reads the TalentStatus prepared from this
                // page.
                character.CreateTalentStatus(page);
                Merge(block, character.TalentStatus);
            }
            var me = XGlobal.MyInfo;
            if (!string.IsNullOrEmpty(me?.PetId))
                Merge(block, me.GetPet(me.PetId)?.OriginalStatus?.EquipSlotsStatus);
            var display = new XCharStatusDisplay(false, block);
            BuildStat(character, display, gridAttackStat, attackStatNames);
            BuildStat(character, display, gridDefenseStat, defenseStatNames);
            BuildStat(character, display, gridAssistStat, assistStatNames);
            BuildStat(character, display, gridResistanceStat, resistanceStatNames);
        }
        finally
        {
            CharStatus.Release(block);
        }
    }

    static void Merge(CharStatus block, CharStatus part)
    {
        // A missing part, such as no pet, adds nothing.
        if (part != null)
            block.Merge(part);
    }

    /// <summary>One key-value row per name: the localised name in capitals and the stat's value.</summary>
    public static void BuildStat(
        XModuleActor character,
        XCharStatusDisplay statData,
        XWiget_GridBuilder grid,
        IReadOnlyList<string> names
    )
    {
        if (grid == null)
            return;
        var rows = grid.Build<XWiget_KeyValueLabel>(names.Count);
        // Stops at the shorter of the two, so a grid that returns fewer rows drops the last names.
        for (var i = 0; i < rows.Length && i < names.Count; i++)
        {
            var info = statData.GetStat(names[i]);
            var value = info?.CharValueString ?? string.Empty;
            var text = LocalizeHelper.Get("Stat/" + names[i]);
            // Value and text go in with their general form and are overwritten where the stat has
            // its own; the returned flag is not needed here.
            GetExceptionValue(character, statData, names[i], info, ref value, ref text);
            // Capitals follow the chosen language, as casing rules differ: Turkish turns "i" into
            // a dotted capital.
            rows[i].Build(text.ToUpper(Culture()), value);
        }
        grid.Reposition();
    }

    /// <summary>The stats with a form of their own: seconds left of the tag cool time, percentages, total health.</summary>
    public static bool GetExceptionValue(
        XModuleActor character,
        XCharStatusDisplay statData,
        string statName,
        XCharStatusDisplay.StatInfo statInfo,
        ref string valueStr,
        ref string statText
    )
    {
        // A missing stat counts as 0, so MovingSpeed then shows "0" where an ordinary stat would
        // show an empty value.
        var a = statInfo?.Stat.Calc() ?? 0f;
        switch (statName)
        {
            case "MovingSpeed":
                valueStr = Float(a);
                return true;
            case "TagCooltimeReduction":
            {
                var c =
                    Consts != null && Consts.TryGetValue(Constant.key.tag_cooltime, out float seconds) ? seconds : 0f;
                // The stat is the fraction taken off the base time: 10 seconds with 0.2 gives 10 -
                // 2, shown as 8 and the unit.
                valueStr = string.Format("{0}{1}", Float(c - a * c), LocalizeHelper.Get("Code/UI_TIMER_SEC"));
                statText = LocalizeHelper.Get(string.Format("Code/StatDetail_{0}_Text", statName));
                return true;
            }
            case "SkillCoolTimeReduction":
                // The stat is a fraction too, so 0.125 is shown as 12.5%.
                valueStr = string.Format("{0}%", Float(a * 100f));
                statText = LocalizeHelper.Get(string.Format("Code/StatDetail_{0}_Text", statName));
                return true;
            case "MaxHP":
            {
                // Base and growth are rounded separately, halves to the even number, before the
                // level multiplies the growth: 1000.5 and 50.5 at level 10 give 1000 + 50 * 10 =
                // 1500, where unrounded growth would add 505.
                var perLevel = statData.GetDic().TryGetValue("MaxHPPerLevel", out var p) ? p.Stat.Calc() : 0f;
                var hp = Math.Round((double)a, MidpointRounding.ToEven);
                var grow = Math.Round((double)perLevel, MidpointRounding.ToEven) * (character?.Level ?? 0);
                valueStr = XStringHelper.AddCommaByLanguage((int)Math.Truncate(hp + grow));
                return true;
            }
            // Replaces the name alone; the value keeps its general form.
            case "UltimateMaxCharge":
                statText = LocalizeHelper.Get(string.Format("Code/StatDetail_{0}_Text", statName));
                return true;
            default:
                return false;
        }
    }

    static string Float(float value) => value.ToString("#,##0.###", Culture());

    static CultureInfo Culture()
    {
        try
        {
            // A language without a region, such as "ko", is a neutral culture and is replaced by
            // en-US, as are an unset language and a code the platform does not know.
            var culture = CultureInfo.GetCultureInfo(TermStore.Language ?? "en-US");
            return culture.IsNeutralCulture ? CultureInfo.GetCultureInfo("en-US") : culture;
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.GetCultureInfo("en-US");
        }
    }

    public void SetStatDetailTutorialObject()
    {
        if (tutoObjContainer == null || talentOptions.Length == 0)
            return;
        tutoObjContainer.DelayRegisterObject(
            TutorialToggle,
            () =>
            {
                // Looked up when the delayed callback runs, because the lines may have been
                // rebuilt since it was registered.
                var first = GetTalentOptionObject(0);
                if (first == null)
                    return;
                tutoObjContainer.Add(TutorialToggle, first.gameObject, false);
                first.gameObject.SetActive(true);
            }
        );
    }
}
