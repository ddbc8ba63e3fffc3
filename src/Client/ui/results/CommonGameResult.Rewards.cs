namespace Client;

public partial class CommonGameResult
{
    public const string CardDirectionRootPath = "Prefab/UI/Etc/pnlCardDirectionRoot";

    /// <summary>
    /// One box widget per reward, revealed one step at a time. A character reward opens a group of its own with its
    /// card, so the rewards after it start a new group behind the card.
    /// </summary>
    public void AddDirectionReward(List<RewardInfo> rewardList)
    {
        rewardList ??= [];
        ShownRewards = rewardList;
        RewardWidgets =
            gridDropRewards != null
                ? gridDropRewards.Build<XWidget_RewardGachaWithBoxEffect>(rewardList.Count)
                : new XWidget_RewardGachaWithBoxEffect[rewardList.Count];
        // A reward that pops in when shown waits the longer the further along the row it stands.
        for (var i = 0; i < RewardWidgets.Length; i++)
        {
            if (RewardWidgets[i] != null && RewardWidgets[i].GetComponent<XFinishWindowRewardItem>() is { } pop)
                pop.nIndex = i;
        }
        if (rewardList.Count == 0)
        {
            m_directions.Add(
                new SystemActionDirectionElement(() =>
                {
                    if (!IsClanMatch())
                        SetActive(goRewardRoot, true);
                })
            );
            m_directions.Add(
                new SystemActionDirectionElement(() =>
                {
                    if (!IsClanMatch())
                        SetActive(goRewardComment, true);
                })
            );
            return;
        }
        m_directions.Add(new SystemActionDirectionElement(() => SetActive(goRewardRoot, true)));
        m_rewardGachaBoxInfoList.Clear();
        var groups = new List<UIDirectionSequence>();
        var k = 0;
        for (var i = 0; i < rewardList.Count; i++)
        {
            var entry = rewardList[i];
            while (k >= groups.Count)
                groups.Add(new UIDirectionSequence(false));
            BuildGachaBox(RewardWidgets[i], entry, groups[k]);
            if (entry.Value?.beforeReward?.ContentType == CSContentType.character)
            {
                var card = new UIDirectionSequence(false);
                var heroId = entry.Value.actualReward?.ContentId ?? 0;
                if (XGlobal.proto?.character?.GetCharacter(heroId) != null)
                    card.Enqueue(new SystemActionDirectionElement(() => ShowCardDirection(heroId)));
                card.Enqueue(new DelayDirectionElement(4.5f));
                groups.Add(card);
                k += 2;
            }
        }
        foreach (var group in groups)
            m_directions.Add(group);
        // What follows the row (the open-box button and its line) waits until every cell has come in, so the row
        // is never empty under a call to open it; a skip brings the waiting cells in at once.
        m_directions.Add(new UntilPoppedInDirectionElement(RewardWidgets));
    }

    /// <summary>The rewards of the row, one a cell of <see cref="RewardWidgets"/>, in its order.</summary>
    public IReadOnlyList<RewardInfo> ShownRewards { get; private set; } = [];

    /// <summary>Whether the player has opened the row's boxes, so that each cell shows what its box held.</summary>
    public bool BoxesOpened => m_isClickOpenBox || m_rewardGachaBoxInfoList.Count == 0;

    /// <summary>A closed box is drawn as the box and remembered for the opening; anything else as its reward.</summary>
    public virtual void BuildGachaBox(XWidget_RewardGachaWithBoxEffect widget, RewardInfo info, UIDirectionSequence seq)
    {
        var before = info.Value?.beforeReward;
        if (widget != null)
        {
            if (before?.ContentType == CSContentType.gacha)
            {
                m_rewardGachaBoxInfoList.Add(new RewardGachaBoxInfo(widget, info));
                widget.Build(before, null, null, XWidget_ContentIcon.Option.None, info.IsFirstClear, false, 0);
            }
            else
            {
                BuildOpened(widget, info);
            }
        }
        seq.Enqueue(
            new SystemActionDirectionElement(() =>
            {
                if (widget == null)
                    return;
                widget.gameObject.SetActive(true);
                widget.ShowEffect(false);
                if (gridDropRewards != null)
                    gridDropRewards.Reposition();
            })
        );
    }

    /// <summary>Each closed box glows for its effect time and then turns into its reward, 0.2 s apart.</summary>
    public void OpenRewardGachaBox()
    {
        // The rewards are what the player asked to see: none stays hidden waiting for its turn to pop in.
        foreach (var reward in RewardWidgets ?? [])
        {
            if (reward != null && reward.GetComponent<XFinishWindowRewardItem>() is { } pop)
                pop.Hurry();
        }
        foreach (var box in m_rewardGachaBoxInfoList)
        {
            var widget = box.WidgetRewardGachaWithBoxEffect;
            var info = box.rewardInfo;
            var opening = new UIDirectionSequence(false);
            opening.Enqueue(new DelayDirectionElement(widget != null ? widget.effectBoxDuration : 0f));
            opening.Enqueue(
                new SystemActionDirectionElement(() =>
                {
                    if (widget != null)
                        widget.ShowEffect(false);
                })
            );
            opening.Enqueue(
                new SystemActionDirectionElement(() =>
                {
                    if (widget == null)
                        return;
                    BuildOpened(widget, info);
                    widget.ShowEffect(true);
                })
            );
            m_directions.Add(opening);
            m_directions.Add(new DelayDirectionElement(0.2f));
        }
    }

    /// <summary>The reward itself, with its caption, marks and multiple.</summary>
    private void BuildOpened(XWidget_RewardGachaWithBoxEffect widget, RewardInfo info) =>
        widget.Build(
            info.Value?.actualReward,
            null,
            info.TopShowLocaleKey,
            m_option,
            info.IsFirstClear,
            info.IsBooster,
            info.Multiple
        );

    public int GetRewardGachaBoxInfoListCount() => m_rewardGachaBoxInfoList.Count;

    public void ShowCardDirection(int nCharID)
    {
        if (
            cardDirectionRoot == null
            && XAssetBundle.ResourceLoader.Load(CardDirectionRootPath, false) is GameObject prefab
        )
        {
            var go = Instantiate(prefab, transform);
            go.transform.localPosition = Vector3.zero;
            go.transform.localScale = transform.localScale;
            go.SetActive(false);
            cardDirectionRoot = go.GetComponent<XPanel_CardDirectionRoot>();
        }
        if (cardDirectionRoot == null)
            return;
        cardDirectionRoot.gameObject.SetActive(true);
        isSkipGetCardDirectionPermit = false;
        cardDirectionRoot.ShowCharacterGet(
            XShopDirections.DescribeHero(nCharID),
            () => isSkipGetCardDirectionPermit = true
        );
    }

    /// <summary>
    /// The lottery rewards of a completed match. A closed box shows only when the client's own tables predict a box
    /// for this result; it then takes the look of the first predicted box.
    /// </summary>
    public List<RewardInfo> GetInGameRewardInfoList(Netdata_CompleteGame result, CSWinlose winLose, int rank)
    {
        var list = new List<RewardInfo>();
        if (result?.lotteryRewards is not { Count: > 0 } lottery)
            return list;
        var multiple = 0;
        if (result.bonusRewards is { Count: > 0 } bonus)
            multiple = (bonus.Count + lottery.Count) / lottery.Count;
        var candidates = LotteryCandidates(winLose, rank);
        foreach (var reward in lottery)
        {
            if (reward?.actualReward == null || reward.actualReward.ContentType == CSContentType.none)
                break;
            if (reward.beforeReward?.ContentType != CSContentType.gacha)
            {
                list.Add(
                    new RewardInfo(
                        reward.actualReward,
                        new CSContentReward { actualReward = reward.actualReward },
                        multiple,
                        false
                    )
                );
                continue;
            }
            var boxId = FirstLotteryBox(candidates);
            if (boxId != 0)
                list.Add(new RewardInfo(new CSContent(CSContentType.gacha, boxId, 1), reward, multiple, false));
        }
        return list;
    }

    private static List<CSContent> LotteryCandidates(CSWinlose winLose, int rank)
    {
        var me = XGlobal.MyInfo;
        if (me == null)
            return [];
        if (XGameData.GameModeType == XGameModeType.Solo)
        {
            var stage = StageLogic()?.GetLastSkyTowerInfo(me);
            return stage == null
                ? []
                : [new CSContent(stage.firstClearRewardType, stage.firstClearRewardId, stage.firstClearRewardAmount)];
        }
        var contents = XGlobal.PVPLogic?.GetContentsLotteryRewards_Client(
            me.Level,
            XGlobal.GameManager?.GetGameModeInstanceID() ?? 0,
            XGameData.GameModeType,
            winLose,
            rank,
            me.Fatigue,
            me.Vip.Level
        );
        return contents == null ? [] : [.. contents];
    }

    private static int FirstLotteryBox(List<CSContent> candidates)
    {
        var boxes = XGlobal.proto?.lotteryBox;
        foreach (var candidate in candidates)
        {
            if (candidate != null && boxes != null && boxes.ContainsKey(candidate.ContentId))
                return candidate.ContentId;
        }
        return 0;
    }
}
