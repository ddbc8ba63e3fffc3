namespace Client;

/// <summary>
/// Plays the card reveal for what a reply gave: the frame and the card box are made from their templates the first
/// time and kept, and the gold counts up from what the player had before the reply.
/// </summary>
public class XUIAcquisitionDirection : Behaviour
{
    public const string Path_MultiContents = "Prefab/UI/Lobby/shopBuy/shopBuy_MultiContents";
    public const string Path_SingleGacha_m = "Prefab/UI/Lobby/shopBuy/shopBuy_SingleGachaItem_Multi";

    public Transform directionParentTransform;

    [NonSerialized]
    public XWidget_GachaItemCardDirection gachaItemCardDirection;

    [NonSerialized]
    public GameObject frameForMulti;

    [NonSerialized]
    public XWidget_GachaCardBox singleContentIcon_Multi;

    public void Build(Netdata_Acquisitions acquisitions, List<CSContent> originContents, System.Action endAction)
    {
        var contents = acquisitions?.contents ?? [];
        var goldCount = XDirectionHelper.GetRestoreGoldCount(contents);
        BuildMultiContent(contents, originContents, goldCount, acquisitions?.toMail ?? false, endAction);
    }

    public void BuildMultiContent(
        List<CSContent> contents,
        List<CSContent> originContents,
        int restoreGoldCount,
        bool toMail,
        System.Action endAction
    )
    {
        if (gachaItemCardDirection == null)
            MakeFrame();
        if (gachaItemCardDirection == null)
        {
            // Without the reveal's templates there is nothing to play: the caller goes on at once.
            endAction?.Invoke();
            return;
        }
        gachaItemCardDirection.Build(
            contents,
            contents.Count,
            restoreGoldCount,
            originContents,
            true,
            endAction,
            toMail
        );
        gachaItemCardDirection.noticeMessagGridBtns?.Reposition();
    }

    void MakeFrame()
    {
        // Without a parent of its own the reveal goes under the UI root, where it covers the whole screen.
        var parent =
            directionParentTransform != null ? directionParentTransform
            : GetComponentInParent<UIRoot>() is { } uiRoot ? uiRoot.transform
            : transform;
        if (XAssetBundle.ResourceLoader.Load(Path_MultiContents, false) is not GameObject multi)
            return;
        frameForMulti = Instantiate(multi, parent);
        frameForMulti.SetActive(false);
        gachaItemCardDirection = frameForMulti.GetComponent<XWidget_GachaItemCardDirection>();
        if (gachaItemCardDirection == null)
            return;
        if (XAssetBundle.ResourceLoader.Load(Path_SingleGacha_m, false) is GameObject single)
            singleContentIcon_Multi = Instantiate(single, parent).GetComponent<XWidget_GachaCardBox>();
        gachaItemCardDirection.rootGameObject = gameObject;
        gachaItemCardDirection.m_singleContentIcon = singleContentIcon_Multi;
        gachaItemCardDirection.classType = XWidget_GachaItemCardDirection.ClassType.XPanel_RewardBox;
    }
}
