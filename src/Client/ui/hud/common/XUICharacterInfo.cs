namespace Client;

/// <summary>
/// The own health display of stage layouts: the current hero's card and the other hero's, which trade places at each
/// tag, and for a party of three a last card with the hero two tags away.
/// </summary>
public class XUICharacterInfo : Behaviour, XModuleInterface.IModuleInterfaceEventReciever
{
    const int DepthStep = 2;

    public XWidget_CharacterInfo mainCharInfo;
    public XWidget_CharacterInfo tagCharInfo;
    public XWidget_CharacterInfo laterCharInfo;
    public TweenPosition userInfo;
    public TweenPosition tagUserInfo;
    public TweenAlpha userInfoAlpha;
    public UI2DSprite portraitFrame;
    public UI2DSprite tagPortraitFrame;
    public bool tweenState;

    private UIPanel userInfoPanel;
    private UIPanel tagUserInfoPanel;

    public void Build(XModuleActor actor)
    {
        SetTweenEnabled(userInfo, false);
        SetTweenEnabled(tagUserInfo, false);
        SetTweenEnabled(userInfoAlpha, false);
        if (mainCharInfo != null)
            mainCharInfo.Build(false, actor, XKeyEnum.None, XGlobal.MyInfo?.Name, false, false);
        if (tagCharInfo != null)
            tagCharInfo.Build(false, actor, XKeyEnum.None, null, true, false);
        if (laterCharInfo != null)
            laterCharInfo.Build(false, actor, XKeyEnum.None, null, false, false);
        ShowHeroesInPlace(actor);
        actor?.me?.ui?.AddReciever(this);
    }

    /// <summary>
    /// The card in front shows the hero in play and the one behind the hero a tag brings in. With a pair the two
    /// cards trading places is all it takes; a party of three walks a ring, so the card going to the back takes the
    /// next hero, and a HUD built again after tags finds its cards swapped.
    /// </summary>
    private void ShowHeroesInPlace(XModuleActor actor)
    {
        var master = actor?.InfoMaster;
        if (master == null)
            return;
        var front = tweenState ? tagCharInfo : mainCharInfo;
        var back = tweenState ? mainCharInfo : tagCharInfo;
        front?.ShowHero(actor.OriginalStatus);
        var next = XWidget_CharacterInfo.TagHero(actor);
        if (next != null)
            back?.ShowHero(next);
        ShowLaterHero(master);
    }

    /// <summary>The last card stands only for a party of three or more and shows the hero after the next one.</summary>
    private void ShowLaterHero(XModuleActor.CharacterInfoMaster master)
    {
        if (laterCharInfo == null)
            return;
        var later = master.ListCount >= 3 ? HeroAfter(master, master.NextOriginal) : null;
        if (later == null)
        {
            laterCharInfo.Hide();
            return;
        }
        laterCharInfo.gameObject.SetActive(true);
        laterCharInfo.ShowHero(later);
    }

    /// <summary>The hero that follows the given one in the party's tag order, read as a ring.</summary>
    private static XModuleActor.CharacterStatus HeroAfter(
        XModuleActor.CharacterInfoMaster master,
        XModuleActor.CharacterStatus hero
    )
    {
        var order = master.Desc.orderCharIDList;
        var i = hero?.Info == null ? -1 : order.IndexOf(hero.Info.nID);
        if (i < 0 || order.Count == 0)
            return null;
        return master.List.TryGetValue(order[(i + 1) % order.Count], out var later) ? later : null;
    }

    private static void SetTweenEnabled(UITweener tween, bool enabled)
    {
        if (tween != null)
            tween.enabled = enabled;
    }

    public void OnActorTag()
    {
        SwitchTweenCharacterImage();
        ShowHeroesInPlace(mainCharInfo != null ? mainCharInfo.m_actor : tagCharInfo?.m_actor);
    }

    /// <summary>The card moving to the front is drawn above the other.</summary>
    public void SwitchTweenCharacterImage()
    {
        SetTweenEnabled(userInfo, true);
        SetTweenEnabled(tagUserInfo, true);
        var forward = !tweenState;
        tweenState = forward;
        SetUserInfoDepth(forward ? -DepthStep : DepthStep);
        SetTagUserInfoDepth(forward ? DepthStep : -DepthStep);
        Play(userInfo, forward);
        Play(tagUserInfo, forward);
        TweenAlphaUserInfo();
    }

    private static void Play(UITweener tween, bool forward)
    {
        if (tween != null)
            tween.Play(forward);
    }

    public void SetUserInfoDepth(int addValue)
    {
        userInfoPanel ??= userInfo != null ? userInfo.GetComponent<UIPanel>() : null;
        if (userInfoPanel != null)
            userInfoPanel.depth += addValue;
    }

    public void SetTagUserInfoDepth(int addValue)
    {
        tagUserInfoPanel ??= tagUserInfo != null ? tagUserInfo.GetComponent<UIPanel>() : null;
        if (tagUserInfoPanel != null)
            tagUserInfoPanel.depth += addValue;
    }

    public void TweenAlphaUserInfo()
    {
        FinishTweenAlphaUserInfo();
        if (userInfoAlpha == null)
            return;
        userInfoAlpha.duration =
            (userInfo != null ? userInfo.duration : 0f) + (tagUserInfo != null ? tagUserInfo.duration : 0f);
        userInfoAlpha.enabled = true;
    }

    public void FinishTweenAlphaUserInfo()
    {
        if (userInfoAlpha != null)
            userInfoAlpha.ResetToBeginning();
    }

    public void SetPortraitFrame(int titleId)
    {
        XUIHelper.SetCharacterPortraitFrame(titleId, portraitFrame);
        XUIHelper.SetCharacterPortraitFrame(titleId, tagPortraitFrame);
    }

    public void ClearResource()
    {
        mainCharInfo?.ClearResource();
        tagCharInfo?.ClearResource();
        laterCharInfo?.ClearResource();
    }
}
