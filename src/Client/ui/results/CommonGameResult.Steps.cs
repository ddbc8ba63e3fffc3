/*
 * Builds the experience and level-up steps of a result panel from the experience held before the
 * match and the amount gained. CreateTeamLvSeq hands its sequence back for the caller to queue,
 * whereas AddDirectionTeamLvUpSeq appends straight to m_directions. BuildTeamLevel feeds the team
 * level table and its cap into GetProgressBarDirectionSequenceSet, which knows nothing of levels
 * itself. Widgets are prepared while the steps are being built, but whatever sits inside a step
 * action runs only when the director reaches it.
 */
namespace Client;

public partial class CommonGameResult
{
    /// <summary>Shows the team block, moves the experience bar and writes the experience gained.</summary>
    public UIDirectionSequence CreateTeamLvSeq(int earnXp, int beforeXp)
    {
        if (lblUserName != null)
            lblUserName.text = XGlobal.MyInfo?.Name ?? string.Empty;
        var sequence = new UIDirectionSequence(false);
        // A step rather than a direct call, because DirectionStart hides goTeamlv after the steps
        // are queued and would undo it.
        sequence.Enqueue(new SystemActionDirectionElement(() => SetActive(goTeamlv, true)));
        var group = new UIDirectionPararell();
        BuildTeamLevel(beforeXp, earnXp, group);
        sequence.Enqueue(group);
        // Follows the group, so it writes the plain gain once the count has ended. It is also what
        // fills the label when the gain is 0 or the bar is missing, since no count runs then.
        sequence.Enqueue(
            new SystemActionDirectionElement(() =>
            {
                if (lblTeamLevelIncreased != null)
                    lblTeamLevelIncreased.text = earnXp.ToString(System.Globalization.CultureInfo.InvariantCulture);
            })
        );
        return sequence;
    }

    public void BuildTeamLevel(int beforeXp, int earnXp, UIDirectionPararell pararell)
    {
        // Without the level table or the bar the group stays empty, and the sequence around it
        // still plays.
        var levels = XGlobal.proto?.teamLevel;
        if (levels == null || prbTeamLv == null)
            return;
        // Read once here and captured by the cap test below, which treats maxExp itself as already
        // capped.
        var maxExp = levels.MaxExp;
        pararell.Add(
            GetProgressBarDirectionSequenceSet(
                beforeXp,
                earnXp,
                !(XGlobal.Option?.DeveloperMode ?? false),
                true,
                prbTeamLv,
                lblTeamLevelIncreased,
                levels.ExpTable,
                value => XUIHelper.GetLevelString(levels.CalcLevel(value)),
                _ => PlayLevelUpMark(),
                value => value >= maxExp,
                (label, _) =>
                {
                    if (label != null)
                        label.text = LocalizeHelper.Get(MaxLevelTerm);
                },
                (bar, _) =>
                {
                    if (bar == null)
                        return;
                    if (bar.foregroundWidget != null)
                        bar.foregroundWidget.color = Color.grey;
                    bar.value = 1f;
                },
                "{0}",
                0
            )
        );
    }

    private void PlayLevelUpMark()
    {
        // DirectionStart switches this object off, so it is switched on here. The rewind lets a
        // second level crossed in the same run play the tween from its beginning again.
        if (tweenUpTeamLevel == null)
            return;
        tweenUpTeamLevel.gameObject.SetActive(true);
        tweenUpTeamLevel.ResetToBeginning();
        tweenUpTeamLevel.PlayForward();
    }

    /// <summary>
    /// The bar drawn at its start value, then a group that moves it by the increase while a label counts the
    /// increase up; an increase of 0 gives an empty group and leaves the bar and label as they are.
    /// </summary>
    public UIDirectionPararell GetProgressBarDirectionSequenceSet(
        int initValue,
        int valueIncreased,
        bool isPercentText,
        bool useDecimalPoint,
        XWidget_ProgressBarWithTable prb,
        UILabel lblIncreased,
        List<int> table,
        Func<int, string> levCalc,
        Action<int> onChangeFloor,
        Func<int, bool> labelException,
        Action<UILabel, int> labelExceptionSetter,
        Action<UIProgressBar, int> prbExceptionSetter,
        string lblIncresedWholeFormat,
        int bonusValue
    )
    {
        // Built at once and not as a step, so the bar has its start value even when the gain is 0
        // and no movement follows.
        if (prb != null)
        {
            prb.Build(
                table,
                initValue,
                initValue,
                levCalc,
                onChangeFloor,
                null,
                isPercentText,
                useDecimalPoint,
                bonusValue
            );
            // A bar without a cap passes null for labelException, and both setters are then
            // ignored.
            if (labelException != null)
                prb.BuildLabelException(labelException, labelExceptionSetter, prbExceptionSetter);
        }
        var group = new UIDirectionPararell();
        if (valueIncreased == 0)
            return group;
        // Hidden until the group plays: LabelDirectionElement.Start switches the label on again.
        SetActive(lblIncreased, false);
        if (prb != null)
            group.Add(
                new XProgressBarWithTableDirectionElement(
                    prb,
                    initValue + valueIncreased,
                    () => XGlobal.sound?.Play("UIProgressBar")
                )
            );
        // The 2 second limit overrides the speed for large gains. At 1000 units a second a gain of
        // 500 takes half a second, while 5000 would take 5 seconds and is sped up to 2500 a
        // second. The true after the empty format makes a skip show the full gain.
        if (lblIncreased != null)
            group.Add(
                new LabelDirectionElement(
                    lblIncreased,
                    0,
                    valueIncreased,
                    m_labelIncreaseSpeed,
                    2f,
                    "",
                    true,
                    false,
                    lblIncresedWholeFormat
                )
            );
        return group;
    }

    /// <summary>The level-up popup when the experience crosses a level: shown after 0.5 s for up to 10 s.</summary>
    public void AddDirectionTeamLvUpSeq(int beforeXp, int earnXp, int earnEnergy)
    {
        var levels = XGlobal.proto?.teamLevel;
        if (levels == null)
            return;
        var curLevel = levels.CalcLevel(beforeXp);
        var targetLevel = levels.CalcLevel(beforeXp + earnXp);
        // Compares levels, not experience, so a gain that stays inside one level queues nothing.
        // Several levels crossed at once give a single popup running from curLevel to targetLevel.
        if (curLevel >= targetLevel)
            return;
        CSLog.Info("Team level up to " + targetLevel);
        // Reported while the steps are queued, not when the popup appears, so call this method
        // once per result.
        XGlobal.TalkingDataManager?.GameAnalytics?.OnLevelUp(targetLevel);
        // The popup is created on first need and kept for later calls.
        if (m_teamLvPopup == null && panelRoot != null)
        {
            if (XAssetBundle.ResourceLoader.Load(TeamLevelUpPopupPath, false) is GameObject prefab)
            {
                // Parented beside panelRoot rather than under it, so that hiding the panel does
                // not hide the popup with it.
                var go = Instantiate(prefab, panelRoot.transform.parent);
                m_teamLvPopup = go.GetComponent<XWidget_TeamLevleUpPopup>();
                if (m_teamLvPopup != null)
                {
                    m_teamLvPopup.SetRegisterFunc(XGlobal.ui.game.RegisterPopup, XGlobal.ui.game.ReleasePopup);
                    if (ViewCenterRoot != null)
                        go.transform.SetParent(ViewCenterRoot, false);
                    // Reset after the final parent is set, so the popup sits at that parent's
                    // origin whatever offset the prefab carries.
                    go.transform.localPosition = Vector3.zero;
                    go.transform.localRotation = Quaternion.identity;
                    go.transform.localScale = Vector3.one;
                    m_teamLvPopup.Init();
                }
            }
        }
        m_directions.Add(new DelayDirectionElement(0.5f));
        m_directions.Add(
            new SystemActionDirectionElement(() =>
            {
                XGlobal.sound?.Play(UITeamLevelUpSoundKey);
                // The popup field is read when the step plays, while both levels were fixed at
                // queueing. Without a popup the sound and the delays still run.
                if (m_teamLvPopup != null)
                    m_teamLvPopup.Show(curLevel, targetLevel, earnEnergy);
            })
        );
        // Holds the popup open; without this delay the next step would hide it as soon as it was
        // shown.
        m_directions.Add(new DelayDirectionElement(10f));
        m_directions.Add(
            new SystemActionDirectionElement(() =>
            {
                if (m_teamLvPopup != null)
                    m_teamLvPopup.Hide();
            })
        );
    }
}
