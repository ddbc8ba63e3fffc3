/*
 * Moves a displayed score towards the target each frame and redraws the reward whenever its
 * whole-number part changes. Build picks the stage's text routine and loads its banner,
 * SetMaxScore gives the scale for the reward, and SetScore sets the target and the speed. Update
 * then runs RefreshScore, which passes the score through RefreshText to RefreshGold or
 * RefreshPotion. Those convert it with GetReward and show the banner when the next step is
 * reached.
 */
namespace Client;

/// <summary>
/// The special-stage strip: the stage score counts up smoothly (never longer than a second) and, in plunder
/// stages, turns into the gold or potions earned, announcing each break-through step.
/// </summary>
public class XPanel_SpecialGameMode : XPanel_GameBase
{
    public const string GoldBannerPath = "Prefab/UI/Game/BreakThroughGold";
    public const string PotionBannerPath = "Prefab/UI/Game/BreakThroughPotion";

    public UILabel lblGold;
    public UILabel lblPotionCount;
    public Transform breakThroughDirectionParent;
    public float m_limitSec = 1f;
    public float m_baseStep = 100f;

    [NonSerialized]
    private XWidget_BreakThrough m_breakThroughDirection;

    /// <summary>
    /// Chosen by Build for the two plunder kinds; while it is null, RefreshText draws nothing.
    /// </summary>
    [NonSerialized]
    private Action<int> m_refreshText;

    [NonSerialized]
    private float m_curScoreF;

    [NonSerialized]
    private int m_targetScore;

    [NonSerialized]
    private float m_step = 0.3f;

    [NonSerialized]
    public float m_maxScore;

    [NonSerialized]
    private string m_strGold = string.Empty;

    [NonSerialized]
    private string m_strPiece = string.Empty;

    [NonSerialized]
    private string m_strBreakthrough = string.Empty;

    [NonSerialized]
    private CSStageInfo m_stageInfo;

    /// <summary>
    /// The score last drawn. Build sets it to -1 so that the first draw of 0 is not skipped as
    /// unchanged.
    /// </summary>
    [NonSerialized]
    private int m_last = -1;

    /// <summary>
    /// The last step announced, counted in reward units rather than in score.
    /// </summary>
    [NonSerialized]
    private int m_lastBreakthrough;

    /// <summary>
    /// Cuts off the fraction, so 99.9 still shows as 99 until the count really reaches 100.
    /// </summary>
    public int m_curScore => (int)m_curScoreF;

    public float Step => m_step;

    public XWidget_BreakThrough BreakThrough => m_breakThroughDirection;

    public void Build(CSStageInfo info)
    {
        m_strGold = TermStore.GetOrEmpty("Glossary/GOLD2");
        m_strPiece = TermStore.GetOrEmpty("Glossary/Piece");
        m_strBreakthrough = TermStore.GetOrEmpty("Glossary/Breakthrough");
        gameObject.SetActive(true);
        m_curScoreF = 0f;
        m_targetScore = 0;
        m_stageInfo = info;
        m_last = -1;
        // Missing stage info counts as None, which hides both labels and names no banner. That is
        // why info can be read without a check where the banner is built.
        var kind = info?.modeType ?? CSStageType.None;
        if (lblGold != null)
            lblGold.gameObject.SetActive(kind == CSStageType.PlunderGold);
        if (lblPotionCount != null)
            lblPotionCount.gameObject.SetActive(kind == CSStageType.PlunderPotion);
        string banner = null;
        switch (kind)
        {
            case CSStageType.PlunderPotion:
                m_refreshText = RefreshPotion;
                banner = PotionBannerPath;
                break;
            case CSStageType.PlunderGold:
                m_refreshText = RefreshGold;
                banner = GoldBannerPath;
                break;
        }
        // A stage of another kind names no banner; without one there is nothing to announce.
        if (
            m_breakThroughDirection == null
            && banner != null
            && XAssetBundle.ResourceLoader.Load(banner, false) is GameObject prefab
        )
        {
            var go = Instantiate(prefab, breakThroughDirectionParent);
            // Instantiating under a parent keeps the prefab's own local placement, so it is reset
            // to sit exactly on the parent.
            go.transform.localPosition = Vector3.zero;
            go.transform.localRotation = Quaternion.identity;
            go.transform.localScale = Vector3.one;
            m_breakThroughDirection = go.GetComponent<XWidget_BreakThrough>();
            m_breakThroughDirection?.Build(info.firstClearRewardId, 1, info.firstClearRewardType);
        }
        m_breakThroughDirection?.Hide();
        RefreshText(0);
    }

    public void SetScore(int score)
    {
        m_targetScore = score;
        CalcStep();
    }

    /// <summary>
    /// Sets the speed in points per second from the gap at the time of the call. With the defaults,
    /// a gap of 50 would take half a second and keeps the base speed of 100; a gap of 500 would
    /// take five, so the speed becomes 500 and the count ends in one second.
    /// </summary>
    public void CalcStep()
    {
        var d = (float)Math.Abs(m_targetScore - m_curScore);
        m_step = d / m_baseStep > m_limitSec ? d / m_limitSec : m_baseStep;
    }

    public void SetMaxScore(int maxScore)
    {
        m_maxScore = maxScore;
        RefreshText(m_curScore);
    }

    public void RefreshText(int curScore)
    {
        // Skips frames in which the whole-number score has not moved, which also keeps the step
        // check to one run per drawn score.
        if (m_refreshText == null || curScore == m_last)
            return;
        m_last = curScore;
        m_refreshText(curScore);
    }

    protected override void Update()
    {
        base.Update();
        RefreshScore(Time.deltaTime);
    }

    public void RefreshScore(float dt)
    {
        if (m_targetScore == m_curScore && Math.Abs(m_curScoreF - m_targetScore) < 1f)
            return;
        m_curScoreF = MoveTowards(m_curScoreF, m_targetScore, m_step * dt);
        // Snaps away float error, since 9.999995 would otherwise be cut to 9 and shown one short
        // of the target.
        if (Math.Abs(m_curScoreF - m_targetScore) < 1e-5f)
            m_curScoreF = m_targetScore;
        RefreshText(m_curScore);
    }

    /// <summary>
    /// Never overshoots: from 0 to 50 with a delta of 20 it gives 20, 40, then 50.
    /// </summary>
    private static float MoveTowards(float current, float target, float maxDelta) =>
        Math.Abs(target - current) <= maxDelta ? target : current + Math.Sign(target - current) * maxDelta;

    /// <summary>The score's share of the maximum, at most all of it, times the stage's first-clear amount.</summary>
    public int GetReward(int score)
    {
        var amount = m_stageInfo?.firstClearRewardAmount ?? 0;
        // Without a maximum there is no share to take, so any positive score earns the whole
        // amount. With a maximum of 200 and an amount of 1000, a score of 50 gives 250 and a score
        // of 300 gives 1000.
        if (m_maxScore <= 0f)
            return score > 0 ? amount : 0;
        return (int)(Math.Min(1f, score / m_maxScore) * amount);
    }

    public void RefreshGold(int score)
    {
        if (lblGold != null)
            lblGold.text = GetReward(score).ToString("N0", System.Globalization.CultureInfo.CurrentCulture);
        var next = m_lastBreakthrough + GameConst("gold_stage_effect_count");
        // Stays 0 while no maximum is set, so no gold step is announced before SetMaxScore.
        var share = m_maxScore > 0f ? score / m_maxScore * (m_stageInfo?.firstClearRewardAmount ?? 0) : 0f;
        // The first test rejects a step size of 0, which GameConst returns for a missing constant
        // and which would otherwise announce on every redraw. One redraw announces one step: with
        // steps of 100 and a share of 250, this call shows 100 and the next shows 200.
        if (next > m_lastBreakthrough && next <= share)
        {
            m_breakThroughDirection?.Show(
                string.Format(
                    "{0} {1} {2}!",
                    next.ToString("N0", System.Globalization.CultureInfo.CurrentCulture),
                    m_strGold,
                    m_strBreakthrough
                )
            );
            m_lastBreakthrough = next;
        }
    }

    public void RefreshPotion(int score)
    {
        var reward = GetReward(score);
        // Pads a single digit with a leading space to two characters.
        if (lblPotionCount != null)
            lblPotionCount.text = reward.ToString("N0", System.Globalization.CultureInfo.CurrentCulture).PadLeft(2);
        var next = m_lastBreakthrough + GameConst("refine_stage_effect_count");
        // Compares the whole, capped reward shown in the label, so no step beyond the stage's
        // amount is announced.
        if (next > m_lastBreakthrough && reward >= next)
        {
            m_breakThroughDirection?.Show(string.Format("{0}{1} {2}!", next, m_strPiece, m_strBreakthrough));
            m_lastBreakthrough = next;
        }
    }

    /// <summary>
    /// Falls back to 0 when the constants are not loaded, the key is unknown or the value is
    /// absent; callers read 0 as no steps.
    /// </summary>
    private static int GameConst(string key) =>
        XGlobal.proto?.gameConst is { } consts
        && CSProtoInfoManager_GameConst.TryParseKey(key, out var k)
        && consts.TryGetValue(k, out int value)
            ? value
            : 0;

    public void Hide() => gameObject.SetActive(false);
}
