namespace Client;

/// <summary>
/// The own health display of stage layouts: the hero in play on the named card at the top, the hero the next tag
/// brings in on the smaller card under it, and for a party of three a last card with the hero two tags away. The cards
/// keep their places and the heroes move through them at each tag, the top card fading in with its new hero: the
/// cards differ in size and only the top one carries the player's name, so cards trading places would leave the
/// named card on a waiting hero.
/// </summary>
public class XUICharacterInfo : Behaviour, XModuleInterface.IModuleInterfaceEventReciever
{
    public XWidget_CharacterInfo mainCharInfo;
    public XWidget_CharacterInfo tagCharInfo;
    public XWidget_CharacterInfo laterCharInfo;
    public TweenAlpha userInfoAlpha;
    public UI2DSprite portraitFrame;
    public UI2DSprite tagPortraitFrame;

    public void Build(XModuleActor actor)
    {
        if (userInfoAlpha != null)
            userInfoAlpha.enabled = false;
        if (mainCharInfo != null)
            mainCharInfo.Build(false, actor, XKeyEnum.None, XGlobal.MyInfo?.Name, false, false);
        if (tagCharInfo != null)
            tagCharInfo.Build(false, actor, XKeyEnum.None, null, true, false);
        if (laterCharInfo != null)
            laterCharInfo.Build(false, actor, XKeyEnum.None, null, false, false);
        ShowHeroesInPlace(actor);
        actor?.me?.ui?.AddReciever(this);
    }

    /// <summary>The named card shows the hero in play and the one under it the hero a tag brings in.</summary>
    private void ShowHeroesInPlace(XModuleActor actor)
    {
        var master = actor?.InfoMaster;
        if (master == null)
            return;
        mainCharInfo?.ShowHero(actor.OriginalStatus);
        var next = XWidget_CharacterInfo.TagHero(actor);
        if (next != null)
            tagCharInfo?.ShowHero(next);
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

    public void OnActorTag()
    {
        ShowHeroesInPlace(mainCharInfo != null ? mainCharInfo.m_actor : tagCharInfo?.m_actor);
        TweenAlphaUserInfo();
    }

    public void TweenAlphaUserInfo()
    {
        FinishTweenAlphaUserInfo();
        if (userInfoAlpha != null)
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
