/*
 * Holds the states of the shop and of the VIP grades, which share one pattern. Each finds its
 * panel on creation, refreshes it if it is already visible and shows it otherwise, and deactivates
 * it on hide. The shop also takes a category pair from the push parameters, applies it before
 * showing, and removes it so that it works only once.
 */
namespace Client;

/// <summary>The shop; a push with categories moves it there once, later shows keep where the player left it.</summary>
public class XUILobbyState_TotalShop : XUILobbyState
{
    public XPanel_TotalShop panel;

    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.TotalShop;

    public override string GetStateName() => LocalizeHelper.Get("Code/UI_LOBBY_STATE_ARENA_SHOP_NAME");

    public override bool Back() => panel == null || panel.Back();

    public override void OnCreated()
    {
        base.OnCreated();
        panel = goHolder?.Find<XPanel_TotalShop>("pnlTotalShop");
    }

    public override void OnShow()
    {
        base.OnShow();
        if (panel == null)
            return;
        // Stays 0 when the push names no second category, which later selects the lighter kind of
        // refresh.
        var category2 = 0;
        if (parameters is { Count: > 0 })
        {
            category2 = Param("category2", 0);
            // A push with any parameters sets the state, so one without "category1" moves the shop
            // to RECOMMEND.
            panel.SetState(Param("category1", XPanel_TotalShop.ShopCategory.RECOMMEND), category2);
            // The categories are used up here; otherwise each later show with the same table would
            // pull the player back to them.
            parameters.Remove("category1");
            parameters.Remove("category2");
        }
        if (panel.IsShow())
            panel.Refresh(category2 > 0 ? UIEvent.State : UIEvent.Update);
        else
            panel.Show();
    }

    public override void OnHide()
    {
        base.OnHide();
        if (panel != null)
            panel.gameObject.SetActive(false);
    }

    public override void Final()
    {
        base.Final();
        panel = null;
    }
}

/// <summary>The VIP grades.</summary>
public class XUILobbyState_VIP : XUILobbyState
{
    public XPanel_VIP panel;

    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.VIP;

    public override string GetStateName() => LocalizeHelper.Get("UI/UI_QXA_VIP_TOPBANNER1_TITLE");

    public override bool Back() => panel == null || panel.Back();

    public override void OnCreated()
    {
        base.OnCreated();
        panel = goHolder?.Find<XPanel_VIP>("pnlVIP");
    }

    public override void OnShow()
    {
        base.OnShow();
        if (panel == null)
            return;
        // A visible panel is told to refresh its state rather than being opened again.
        if (panel.IsShow())
            panel.Refresh(UIEvent.State);
        else
            panel.Show();
    }

    public override void OnHide()
    {
        base.OnHide();
        if (panel != null)
            panel.gameObject.SetActive(false);
    }

    public override void Final()
    {
        base.Final();
        panel = null;
    }
}
