namespace Client;

/// <summary>
/// A pet's stats: attack and defence from the equipment it wears, then the bonuses it gives at its level beside the
/// totals of every pet owned.
/// </summary>
public class XWidget_PetStatDetail : XUIBaseWidget
{
    /// <summary>The opening tween, played backwards from its end: its "to" is the closed look.</summary>
    public UITweener playTween;
    public UITweener tweenScale;
    public XWiget_GridBuilder gridAttackStat;
    public XWiget_GridBuilder gridDefenseStat;
    public UILabel lblSpecial_exp;
    public UILabel lblSpecial_medal;
    public UILabel lblSpecial_gold;
    public UILabel lblSpecial_totalExp;
    public UILabel lblSpecial_totalMedal;
    public UILabel lblSpecial_totalGold;

    [NonSerialized]
    XModuleActor m_buildChar;

    public static readonly string[] attackStatNames = XWidget_StatDetail.attackStatNames;
    public static readonly string[] defenseStatNames = XWidget_StatDetail.defenseStatNames;

    public XModuleActor BuiltPet => m_buildChar;

    public void Build(XModuleActor character, List<XModuleActor> petActorList)
    {
        Show();
        m_buildChar = character;
        BuildStat(character);
        var balance = XGlobal.proto?.balancePet;
        XHelper.GetPetStatString(
            balance,
            character?.Level ?? 0,
            character?.CharacterInfo,
            out var exp,
            out var medal,
            out var gold
        );
        XNGUIHelper.SetText(lblSpecial_exp, exp);
        XNGUIHelper.SetText(lblSpecial_medal, medal);
        XNGUIHelper.SetText(lblSpecial_gold, gold);
        XHelper.GetPetTotalStat(balance, petActorList, out var totalExp, out var totalMedal, out var totalGold);
        XNGUIHelper.SetText(lblSpecial_totalExp, "(" + string.Format("+{0}", totalExp) + ")");
        XNGUIHelper.SetText(lblSpecial_totalMedal, "(" + string.Format("{0:0.##}%", totalMedal) + ")");
        XNGUIHelper.SetText(lblSpecial_totalGold, "(" + string.Format("{0:0.##}%", totalGold) + ")");
        SetTweenScaleFinishLink(null);
    }

    public void Show()
    {
        gameObject.SetActive(true);
        if (playTween != null)
        {
            playTween.tweenFactor = 1f;
            playTween.Play(false);
        }
        RegisterPopup(true, false);
    }

    /// <summary>Only what the pet wears counts; the block goes back to its pool whatever happens.</summary>
    public void BuildStat(XModuleActor character)
    {
        var block = CharStatus.New();
        try
        {
            var equip = character?.InfoMaster?.EquipStatus;
            if (equip != null)
                block.Merge(equip);
            var display = new XCharStatusDisplay(false, block);
            BuildStat(character, display, gridAttackStat, attackStatNames);
            BuildStat(character, display, gridDefenseStat, defenseStatNames);
        }
        finally
        {
            CharStatus.Release(block);
        }
    }

    /// <summary>The rows are the hero popup's, with its stats of a form of their own.</summary>
    public static void BuildStat(
        XModuleActor character,
        XCharStatusDisplay statData,
        XWiget_GridBuilder builder,
        IReadOnlyList<string> names
    ) => XWidget_StatDetail.BuildStat(character, statData, builder, names);

    public void SetTweenScaleFinishLink(System.Action action)
    {
        if (tweenScale == null)
            return;
        tweenScale.onFinished.Clear();
        tweenScale.onFinished.Add(new EventDelegate(() => action?.Invoke()));
    }
}
