/*
 * Plays the ranked result as a sequence of timed steps on one UIDirector, which Update advances.
 * Show first puts the old state on screen, then queues either the placement slots or the score
 * count, its difference and the tier change; the tenth placement match adds a count from zero and
 * a tier reveal after its slots. The Add helpers put the visible changes inside queued steps, so
 * they belong between Reset and Start. Back skips a running sequence and leaves once it has
 * finished, by the exit that the clan flag stored in Show selects.
 */
namespace Client;

/// <summary>
/// The ranked score change after a ladder match: the ten placement slots while the series runs, otherwise the count
/// from the old score to the new one with the difference, and the tier change with its effect.
/// </summary>
public class XPanel_RankPointDirection : XCommonBackUI
{
    /// <summary>
    /// GetRankResultState yields only maintain, promotion or demotion, while Show passes
    /// placement_end itself after the last placement match. AddTierSteps gives none and maintain no
    /// effect.
    /// </summary>
    public enum RankResultState
    {
        none = 0,
        maintain = 1,
        promotion = 2,
        demotion = 3,
        placement_end = 4,
    }

    public const int PlacementGames = 10;
    public const int PlacementStartScore = 1000;
    public const string strTierEffectUp = "Prefab/UI/Game/TierEffect/Fx_Tier_up";
    public const string strTierEffectDown = "Prefab/UI/Game/TierEffect/Fx_Tier_down";
    public const string strTierEffectEnd = "Prefab/UI/Game/TierEffect/Fx_Placement_End";
    public const string PlacementCommentTerm = "Code/PLACEMENT_TEST_COMMENT_TEXT";
    public const string PlayCountTerm = "UI/pnlRanking_PlayCount";
    public const string RankPointTerm = "UI/RANK_POINT";

    public UI2DSprite sprTierIcon;
    public UILabel lblTier;
    public UILabel lblTierScore;
    public UILabel lblScoreLocale;
    public GameObject goTierScore;
    public UILabel lblScoreFluctuation;
    public GameObject sprScoreFluctuationUP;
    public GameObject sprScoreFluctuationDOWN;
    public Transform TierEffectRoot;
    public GameObject goPlacementDesc;
    public UILabel lblPmacementComment;
    public XWiget_GridBuilder placementResultBuilder;
    public XWidget_ClanPointDirection panel_ClanPointDirection;
    public float m_labelIncreaseSpeed = 50f;
    public float m_speed = 1.5f;
    public float m_placementResultDelay = 0.3f;

    [NonSerialized]
    public XWidget_PlacementResultItem[] placementResultWidgets = [];

    [NonSerialized]
    private readonly UIDirector m_direction = new(UIDirector.BaseType.Sequence);

    [NonSerialized]
    private List<int> m_tierTable = [];

    /// <summary>
    /// Stored by Show and read only on leaving, where it selects the clan-leave exit.
    /// </summary>
    [NonSerialized]
    private bool m_isKickedClan;

    public UIDirector Direction => m_direction;

    protected override void Awake()
    {
        if (lblPmacementComment != null)
            lblPmacementComment.text = LocalizeHelper.ChangeParamAndGet(
                PlacementCommentTerm,
                PlacementGames.ToString()
            );
    }

    protected override void Update() => m_direction.Update();

    public void Show(
        CSTrophyReward before,
        CSTrophyReward now,
        List<CSWinlose> placements,
        List<int> tierTable,
        int scoreBefore,
        int scoreNow,
        bool kicked
    )
    {
        m_isKickedClan = kicked;
        // With a null table both lookups in Show give index 0, so the state is maintain and no
        // tier effect plays.
        m_tierTable = tierTable ?? [];
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        SetActive(sprScoreFluctuationUP, false);
        SetActive(sprScoreFluctuationDOWN, false);
        if (lblScoreFluctuation != null)
            lblScoreFluctuation.gameObject.SetActive(false);

        var inPlacement = placements is { Count: > 0 };
        var n = inPlacement ? placements.Count : 0;
        // The old tier goes up at once; the new one waits for the step queued by AddTierSteps, so
        // the change is seen after the score count.
        SetTier(before);
        if (lblTierScore != null)
            lblTierScore.text = (inPlacement ? n : scoreBefore).ToString();
        if (lblScoreLocale != null)
            lblScoreLocale.text = LocalizeHelper.Get(inPlacement ? PlayCountTerm : RankPointTerm);
        // Outside placement zero slots are requested, so the row built for a placement match is
        // not reused for a ladder result.
        placementResultWidgets =
            placementResultBuilder != null
                ? placementResultBuilder.Build<XWidget_PlacementResultItem>(inPlacement ? PlacementGames : 0)
                : [];
        foreach (var slot in placementResultWidgets)
        {
            if (slot != null)
                slot.Buid(false, CSWinlose.None);
        }
        SetActive(goPlacementDesc, inPlacement);
        m_direction.Reset();

        if (inPlacement)
        {
            m_direction.Add(new DelayDirectionElement(0.3f));
            // Only the newest match is counted: with three placements the label runs from 2 to 3.
            m_direction.Add(new LabelDirectionElement(lblTierScore, n - 1, n, 1000f, -1f, "", true, false));
            // With n = 3, slots 0 and 1 get their results immediately in the finished pose, slot 2
            // is stamped by a queued step, and slots 3 to 9 stay empty.
            for (var i = 0; i < placementResultWidgets.Length; i++)
            {
                var slot = placementResultWidgets[i];
                // A played match recorded as None is shown as a loss, because None is what marks a
                // slot not yet played.
                var result =
                    i < n ? (placements[i] == CSWinlose.None ? CSWinlose.Lose : placements[i]) : CSWinlose.None;
                if (i == n - 1)
                {
                    m_direction.Add(new DelayDirectionElement(m_placementResultDelay));
                    m_direction.Add(
                        new SystemActionDirectionElement(() =>
                        {
                            // Checked when the step runs, not when it is queued, since the slot
                            // may be gone by then.
                            if (slot == null)
                                return;
                            slot.Buid(true, result);
                            slot.ResetPlayTween();
                            XGlobal.sound?.Play("UI_GameResult_MVPStamp");
                        })
                    );
                }
                else if (slot != null)
                {
                    slot.Buid(false, result);
                    slot.EndPlayTween();
                }
            }
            // Only the tenth match reveals a score and tier. The count starts at 0 instead of
            // scoreBefore, and no difference is queued, so neither arrow appears.
            if (n == PlacementGames)
            {
                AddScoreSteps(0, scoreNow);
                AddTierSteps(RankResultState.placement_end, now);
            }
        }
        else
        {
            // The table decides only which effect plays; the icon and name come from the rows
            // passed in. With minimums 0, 1000 and 1200, going from 1180 to 1210 moves the index
            // from 1 to 2, a promotion, while 1010 to 1190 stays at 1.
            var state = GetRankResultState(
                GetTierTableIndex(m_tierTable, min => min <= scoreBefore),
                GetTierTableIndex(m_tierTable, min => min <= scoreNow)
            );
            AddScoreSteps(scoreBefore, scoreNow);
            AddDifferenceSteps(scoreBefore, scoreNow);
            AddTierSteps(state, now);
        }
        m_direction.Start();
    }

    private void AddScoreSteps(int start, int end)
    {
        m_direction.Add(new DelayDirectionElement(1f));
        // The caption changes inside a step so that, after the tenth placement match, the play
        // count keeps its own caption until the score count is about to begin.
        m_direction.Add(
            new SystemActionDirectionElement(() =>
            {
                if (lblScoreLocale != null)
                    lblScoreLocale.text = LocalizeHelper.Get(RankPointTerm);
            })
        );
        // Equal scores have nothing to count, so the value is written directly. After placement
        // this also replaces the match count on the label when the final score is 0.
        if (start != end)
            m_direction.Add(
                new LabelDirectionElement(
                    lblTierScore,
                    start,
                    end,
                    m_labelIncreaseSpeed,
                    m_speed,
                    "",
                    true,
                    end < start
                )
            );
        else
            m_direction.Add(
                new SystemActionDirectionElement(() =>
                {
                    if (lblTierScore != null)
                        lblTierScore.text = end.ToString();
                })
            );
    }

    /// <summary>
    /// Shows the size of the change without a sign, as the arrow gives the direction: 1210 to 1180
    /// lights the down arrow and writes 30. Equal scores add only the short pause, leaving arrows
    /// and number hidden as Show set them.
    /// </summary>
    private void AddDifferenceSteps(int before, int now)
    {
        m_direction.Add(new DelayDirectionElement(0.15f));
        if (before == now)
            return;
        m_direction.Add(
            new SystemActionDirectionElement(() =>
            {
                SetActive(now > before ? sprScoreFluctuationUP : sprScoreFluctuationDOWN, true);
                if (lblScoreFluctuation == null)
                    return;
                lblScoreFluctuation.gameObject.SetActive(true);
                lblScoreFluctuation.text = Math.Abs(now - before).ToString();
            })
        );
    }

    private void AddTierSteps(RankResultState state, CSTrophyReward now)
    {
        var path = state switch
        {
            RankResultState.promotion => strTierEffectUp,
            RankResultState.demotion => strTierEffectDown,
            RankResultState.placement_end => strTierEffectEnd,
            _ => null,
        };
        // The effect is created while the queue is built but kept inactive, so loading does not
        // fall in the middle of the sequence and its animation is not seen before the tier
        // changes. A missing prefab leaves the tier change without an effect.
        GameObject effect = null;
        if (path != null && XAssetBundle.ResourceLoader.Load(path, false) is GameObject prefab)
        {
            effect = Instantiate(prefab, TierEffectRoot);
            effect.transform.localPosition = Vector3.zero;
            effect.transform.localRotation = Quaternion.identity;
            effect.transform.localScale = Vector3.one;
            effect.SetActive(false);
        }
        m_direction.Add(
            new SystemActionDirectionElement(() =>
            {
                SetTier(now);
                if (effect != null)
                    effect.SetActive(true);
            })
        );
    }

    /// <summary>
    /// A null row leaves the icon and name as they are, so a missing new tier keeps the old one on
    /// screen.
    /// </summary>
    private void SetTier(CSTrophyReward row)
    {
        if (row == null)
            return;
        // A tier without its own picture keeps the trophy the screen shows.
        if (sprTierIcon != null && XGlobal.spriteLoader?.LoadInPool(row.rankIconPath) is { } icon)
            sprTierIcon.sprite2D = icon;
        if (lblTier != null)
            lblTier.text = row.rankName;
    }

    /// <summary>The index of the last tier entry that meets the condition; 0 when none does.</summary>
    public static int GetTierTableIndex(List<int> tierTable, Func<int, bool> condition)
    {
        // The scan does not stop at the first match, so the table must be in ascending order for
        // the result to be the highest tier reached. With 0, 1000 and 1200, a score of 1100 passes
        // entries 0 and 1 and gives 1. A score below all minimums gives 0, the same as the first
        // tier.
        var index = 0;
        for (var i = 0; i < (tierTable?.Count ?? 0); i++)
        {
            if (condition(tierTable[i]))
                index = i;
        }
        return index;
    }

    /// <summary>
    /// Compares table indexes, not scores, so a higher index must mean a better tier.
    /// </summary>
    public static RankResultState GetRankResultState(int before, int now) =>
        now < before ? RankResultState.demotion
        : now > before ? RankResultState.promotion
        : RankResultState.maintain;

    /// <summary>
    /// Runs apart from the rank sequence: it queues nothing on m_direction, so Back neither waits
    /// for it nor skips it.
    /// </summary>
    public void ShowClanPoint(int clanScoreBefore, XPlayerManager roster)
    {
        if (panel_ClanPointDirection != null)
            panel_ClanPointDirection.Show(clanScoreBefore, roster);
    }

    public void HideClanPoint()
    {
        if (panel_ClanPointDirection != null)
            panel_ClanPointDirection.Hide();
    }

    /// <summary>
    /// The first press during the sequence only jumps ahead; leaving takes another press once it is
    /// finished. Both cases return false.
    /// </summary>
    public override bool Back()
    {
        if (m_direction.IsFinished())
            OnClick_GoOut();
        else
            m_direction.Skip();
        return false;
    }

    /// <summary>
    /// A kicked player leaves through the clan exit, which receives a callback that hides this
    /// panel. Without an exitor nothing happens.
    /// </summary>
    public void OnClick_GoOut()
    {
        var exitor = XGlobal.GameManager?.Exitor;
        if (!m_isKickedClan)
            exitor?.Exit(false, null);
        else
            exitor?.ExitByClanLeave(() => gameObject.SetActive(false));
    }

    private static void SetActive(GameObject go, bool active)
    {
        if (go != null)
            go.SetActive(active);
    }
}
