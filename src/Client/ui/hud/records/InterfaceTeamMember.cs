namespace Client;

/// <summary>
/// A row of the team column: the over-head widget's bars, thumbnail and emblem, plus the respawn count-down, a grey
/// look for dead or absent players, the round-trip indicator, and the kick and spectate buttons. It never glows.
/// </summary>
public class InterfaceTeamMember : InterfaceCharacter
{
    static readonly Color DisabledName = new(0.5f, 0.5f, 0.5f, 1f);

    public UILabel lblCool;
    public UISprite sprDisablePrb;
    public UISprite sprPortraitDisable;
    public XWidget_RoudTripTime roundTripTime;
    public UIButton btnBan;
    public GameObject btnSpectator;
    public UISprite sprFriendlyTeamBg;

    public bool m_disabled = true;
    private System.Action m_banButtonClick;
    private System.Action m_spectatorButtonClick;
    private int lastCool = -1;

    public override bool enableUltEffect => false;

    public bool IsDisabled => m_disabled;

    /// <summary>While the match gets ready a friendly room tints each row by the side its player picked.</summary>
    public void SetTeamInfo(string nickName)
    {
        if (sprFriendlyTeamBg == null)
            return;
        if (XGlobal.GameModeManager?.State != XGameModeStateType.GetReady || XGlobal.GameData == null)
        {
            sprFriendlyTeamBg.gameObject.SetActive(false);
            return;
        }
        var color = XGlobal.GameData.GetFriendlyTeamInfo(nickName) switch
        {
            XTeamEnum.ATeam => XUIHelper.HexToColor("#5e0f21"),
            XTeamEnum.BTeam => XUIHelper.HexToColor("#002c9b"),
            _ => Color.white,
        };
        var tinted = color != Color.white;
        sprFriendlyTeamBg.gameObject.SetActive(tinted);
        if (tinted)
            sprFriendlyTeamBg.color = color;
    }

    /// <summary>Only the bar tells a rival from an ally here: the name keeps its own white or dead grey.</summary>
    public void SetBarColor(bool isEnemy, bool undealt = false)
    {
        if (sprHealthBar != null)
            sprHealthBar.color = GetColorPrb(isEnemy, undealt);
        if (hitTween != null)
            hitTween.from = GetColorPrb(isEnemy, undealt);
    }

    public void Disable(bool val)
    {
        if (val == m_disabled)
            return;
        m_disabled = val;
        if (sprDisablePrb != null)
            sprDisablePrb.gameObject.SetActive(val);
        if (sprPortraitDisable != null)
            sprPortraitDisable.gameObject.SetActive(val);
        if (lblName != null)
            lblName.color = val ? DisabledName : Color.white;
    }

    public void SetOffline()
    {
        Disable(true);
        UpdateHealthBar(0f, 0f, 0f);
        if (lblCool != null)
            lblCool.text = string.Empty;
    }

    /// <summary>Whole seconds, rewritten only when they change; nothing under one second or in annihilation rounds.</summary>
    public void SetCoolTimeLabel(float remainCoolTime)
    {
        var n = (int)remainCoolTime;
        if (n == lastCool)
            return;
        lastCool = n;
        if (lblCool != null)
            lblCool.text = n < 1 || !IsShowCoolTime() ? string.Empty : n.ToString();
    }

    public static bool IsShowCoolTime() => XGameData.GameModeType != XGameModeType.Annihilation;

    public void UpdateRoundTripTime(int ping)
    {
        if (roundTripTime != null)
            roundTripTime.UpdateRoundTripState(ping);
    }

    public void SetBanButtonClickAction(System.Action action) => m_banButtonClick = action;

    public void SetSpectatorButtonClickAction(System.Action action) => m_spectatorButtonClick = action;

    public void OnClickBtnBanPlayer() => m_banButtonClick?.Invoke();

    public void OnClickBtnSpectatorPlayer() => m_spectatorButtonClick?.Invoke();

    public void ShowPlayerBanButton() => SetShown(btnBan, true);

    public void HidePlayerBanButton() => SetShown(btnBan, false);

    public void ShowPlayerSpectatorButton()
    {
        if (btnSpectator != null)
            btnSpectator.SetActive(true);
    }

    public void HidePlayerSpectatorButton()
    {
        if (btnSpectator != null)
            btnSpectator.SetActive(false);
    }

    private static void SetShown(Component part, bool shown)
    {
        if (part != null)
            part.gameObject.SetActive(shown);
    }
}
