/*
 * Builds a queue of alternating waits and reveal steps for a mission's rewards and plays nothing
 * itself. Build starts a new sequence, queues the gold, then hands over to BuildDrops, which
 * filters the dropped boxes, lays out the grid and appends to the same m_rewardSeq. The reveal
 * steps are closures, so the widgets are filled and the sound plays only when the caller runs the
 * sequence.
 */
namespace Client;

/// <summary>
/// A completed mission's rewards revealed one by one: the gold first, then each box the stage dropped, each after a
/// short wait with the clear-ticket sound. The caller runs the sequence it builds.
/// </summary>
public class XUIRewardList : Behaviour
{
    public XWidget_RewardItem rewardGold;
    public XWiget_GridBuilder gridDropRewards;
    public XWidget_RewardItem rewardClear;

    /// <summary>Background, quantity, not including one, grade and frame.</summary>
    public XWidget_ContentIcon.Option m_option =
        XWidget_ContentIcon.Option.Background
        | XWidget_ContentIcon.Option.Quantity
        | XWidget_ContentIcon.Option.NotIncludeOne
        | XWidget_ContentIcon.Option.Grade
        | XWidget_ContentIcon.Option.EnableFrame;

    [NonSerialized]
    public UIDirectionSequence m_rewardSeq;

    /// <summary>
    /// With a gold widget and three kept drops, the returned sequence holds eight elements: four
    /// waits and four reveals. A null gameReward still queues the gold step, with null content and
    /// no booster, but yields no drops.
    /// </summary>
    public UIDirectionSequence Build(
        float itemBuildDelay,
        Netdata_CompleteMission gameReward,
        XWidget_ItemDetailToolTip itemToolTip
    )
    {
        m_rewardSeq = new UIDirectionSequence(false);
        if (rewardGold != null)
        {
            // Hidden now, while the queue is being built, so that the gold stays out of sight
            // until its own step shows it again.
            SetParentActive(rewardGold, false);
            m_rewardSeq.Enqueue(new DelayDirectionElement(itemBuildDelay));
            m_rewardSeq.Enqueue(
                new SystemActionDirectionElement(() =>
                {
                    SetParentActive(rewardGold, true);
                    rewardGold.Build(
                        gameReward?.gold?.actualReward,
                        itemToolTip,
                        "",
                        m_option,
                        false,
                        gameReward?.isUseGoldBooster ?? false,
                        0
                    );
                    XGlobal.sound?.Play(XUISound.GetSoundKey(XUISound.UISound.UIClearTicket));
                })
            );
        }
        // This widget gets no step in the queue; it is only hidden.
        if (rewardClear != null)
        {
            rewardClear.Hide();
            SetParentActive(rewardClear, false);
        }
        BuildDrops(itemBuildDelay, gameReward, itemToolTip);
        return m_rewardSeq;
    }

    void BuildDrops(float itemBuildDelay, Netdata_CompleteMission gameReward, XWidget_ItemDetailToolTip itemToolTip)
    {
        if (gridDropRewards == null)
            return;
        gridDropRewards.gameObject.SetActive(true);
        var stage = XGameData.StageInfo;
        var boxes = XGlobal.proto?.lotteryBox;
        var drops = new List<CSContentReward>();
        var list = gameReward?.dropGachaList ?? [];
        // Rewards pair with the stage's dropGachas by index, so the original i must be used here,
        // not a position in the filtered list. With two dropGachas and three rewards, the reward
        // at index 2 is skipped; without stage info or the box table every reward is.
        for (var i = 0; i < list.Count; i++)
        {
            var given = list[i]?.actualReward;
            if (given == null || given.ContentType == CSContentType.none)
                continue;
            if (
                stage == null
                || i >= stage.dropGachas.Count
                || boxes == null
                || !boxes.ContainsKey(stage.dropGachas[i])
            )
                continue;
            drops.Add(list[i]);
        }
        if (drops.Count == 0)
        {
            gridDropRewards.gameObject.SetActive(false);
            return;
        }
        var entries = gridDropRewards.Build<XWidget_RewardItem>(drops.Count);
        gridDropRewards.Reposition();
        // The entry and drop locals are declared inside the loop, so each closure keeps its own
        // pair. Both bounds are checked because the grid's array sets its own length.
        for (var i = 0; i < entries.Length && i < drops.Count; i++)
        {
            var entry = entries[i];
            var drop = drops[i];
            if (entry == null)
                continue;
            entry.HideDescription();
            m_rewardSeq.Enqueue(new DelayDirectionElement(itemBuildDelay));
            m_rewardSeq.Enqueue(
                new SystemActionDirectionElement(() =>
                {
                    SetParentActive(entry, true);
                    entry.UnHide();
                    entry.Build(
                        drop.actualReward,
                        itemToolTip,
                        entry.lblTopText != null ? entry.lblTopText.text : "",
                        m_option,
                        false,
                        IsBooster(drop.actualReward.ContentType, gameReward),
                        0
                    );
                    XGlobal.sound?.Play(XUISound.GetSoundKey(XUISound.UISound.UIClearTicket));
                })
            );
        }
    }

    /// <summary>Promotion stones take the stone booster, items the item booster; nothing else shows one.</summary>
    public static bool IsBooster(CSContentType type, Netdata_CompleteMission reward) =>
        reward != null
        && type switch
        {
            CSContentType.promotion_weapon_stone
            or CSContentType.promotion_armor_stone
            or CSContentType.promotion_accessory_stone => reward.isUsePromstoneBooster,
            CSContentType.item => reward.isUseItemBooster,
            _ => false,
        };

    /// <summary>
    /// Switches the parent object, not the entry itself; an entry at the root is left as it is.
    /// Callers check entry for null first.
    /// </summary>
    static void SetParentActive(Component entry, bool active)
    {
        var parent = entry.transform.parent;
        if (parent != null)
            parent.gameObject.SetActive(active);
    }
}
