/*
 * Holds the cached reference to each match screen and the property that fills it. A property calls
 * Find, which asks the holder by name while the field is still null; some then run one-time setup
 * on the screen just found, such as anchors, Init, popup functions or button events. The rest of
 * the class picks between property and field on purpose: the property may trigger the lookup, the
 * field just tells whether it has happened.
 */
namespace Client;

/// <summary>
/// The match screens, each found by name through the holder on first read and cached, missing templates included.
/// Operations that only touch a screen "if looked up" test the private field instead of the property.
/// </summary>
public abstract partial class XUIGameMode
{
    /// <summary>
    /// These fields are filled by the properties below. Reading one directly gives null until its
    /// property has found the screen.
    /// </summary>
    private XUIGameExit _pnlGameExit;
    private XPanel_GameReady _pnlGameReadyWindow;
    private XPanel_GameResult _resultWindow;
    private XPanel_GameResultPVP _resultWindowPVP;
    private XPanel_RankPointDirection _rankPointDirection;
    private XUIRespawnWindow _respawnWindow;
    private XPanel_GameRecords _panel_GameRecords;
    private XUIMessageBar _messageBar;
    private XPanel_GameCommon _pnlGameCommon;
    private XWidget_FriendlyTeamSetting _pnlFriendlyTeamSetting;
    private XPanel_VirtualJoystick _virtualKeyCustom;
    private XPanel_FailureFadeOut _pnlFailureFadeOut;
    private XPanel_GameResultExpression _pnlGameResultExpression;
    private XPanel_ResultCharactersDirectionRoot _pnlResultCharactersDirectionRoot;
    private XPanel_IngameMessage _messageWindow;

    /// <summary>
    /// The cache is passed by reference so that one method can fill the field of any screen. The
    /// Component constraint makes the null tests use Unity's comparison, so a destroyed screen
    /// counts as null and is looked up again.
    /// </summary>
    private T Find<T>(ref T cache, string screen)
        where T : Component
    {
        // Without a holder the result is null and the field stays empty, so a later read tries
        // again once the holder is there.
        if (cache == null && m_goHolder != null)
            cache = m_goHolder.Find<T>(screen);
        return cache;
    }

    /// <summary>Closable screens go on the game UI manager's popup stack while shown, so back closes them.</summary>
    private static void HandPopupFuncs(XCommonBackUI screen)
    {
        var game = XGlobal.ui?.game;
        // The getters call this just once, when the screen is found, so the game UI manager has to
        // exist by the first read of a closable screen.
        if (screen != null && game != null)
            screen.SetRegisterFunc(game.RegisterPopup, game.ReleasePopup);
    }

    public XUIGameExit pnlGameExit => Find(ref _pnlGameExit, "pnlGameExit");

    public XPanel_GameReady pnlGameReadyWindow => Find(ref _pnlGameReadyWindow, "pnlGameReady");

    public XPanel_GameResult resultWindow
    {
        get
        {
            // The first test skips everything once the field is set; otherwise Find fills the
            // field and the second test checks that it succeeded. First read: null, found,
            // functions handed over. Second read: not null, so the cached screen is returned with
            // no second setup. The other getters with setup follow the same pattern.
            if (_resultWindow == null && Find(ref _resultWindow, "pnlGameResult") != null)
                HandPopupFuncs(_resultWindow);
            return _resultWindow;
        }
    }

    public XPanel_GameResultPVP resultWindowPVP
    {
        get
        {
            if (_resultWindowPVP == null && Find(ref _resultWindowPVP, "pnlGameResultPVP") != null)
                HandPopupFuncs(_resultWindowPVP);
            return _resultWindowPVP;
        }
    }

    public XPanel_RankPointDirection rankPointDirection
    {
        get
        {
            if (_rankPointDirection == null && Find(ref _rankPointDirection, "pnlRankPointDirection") != null)
                HandPopupFuncs(_rankPointDirection);
            return _rankPointDirection;
        }
    }

    public XUIRespawnWindow respawnWindow => Find(ref _respawnWindow, "pnlRespawnWindow");

    public XPanel_GameRecords panel_GameRecords
    {
        get
        {
            if (_panel_GameRecords == null && Find(ref _panel_GameRecords, "pnlGameRecords") != null)
                HandPopupFuncs(_panel_GameRecords);
            return _panel_GameRecords;
        }
    }

    public XUIMessageBar messageBar => Find(ref _messageBar, "pnlMessageBar");

    public XPanel_GameCommon pnlGameCommon
    {
        get
        {
            if (_pnlGameCommon == null && Find(ref _pnlGameCommon, "pnlGameCommon") != null)
            {
                // Anchors are recalculated once, on the freshly found panel, before it is handed
                // to any caller.
                XNGUIHelper.ResetAndUpdateAnchors(_pnlGameCommon.gameObject);
                // Connects the panel's kick and watch events to this class: BanPlayer asks for
                // confirmation and SpectatorPlayer moves the camera.
                _pnlGameCommon.SetBanPlayerEvent(BanPlayer);
                _pnlGameCommon.SetSpectatorPlayerEvent(SpectatorPlayer);
            }
            return _pnlGameCommon;
        }
    }

    public XWidget_FriendlyTeamSetting pnlFriendlyTeamSetting
    {
        get
        {
            if (_pnlFriendlyTeamSetting == null && Find(ref _pnlFriendlyTeamSetting, "pnlFriendlyTeamSetting") != null)
            {
                XNGUIHelper.ResetAndUpdateAnchors(_pnlFriendlyTeamSetting.gameObject);
                // Init runs once per found widget, so callers can use Show straight away.
                _pnlFriendlyTeamSetting.Init();
            }
            return _pnlFriendlyTeamSetting;
        }
    }

    public XPanel_VirtualJoystick virtualKeyCustom => Find(ref _virtualKeyCustom, "pnlVirtualJoyStick");

    public XPanel_FailureFadeOut pnlFailureFadeOut => Find(ref _pnlFailureFadeOut, "pnlFailureFadeOut");

    public XPanel_GameResultExpression pnlGameResultExpression
    {
        get
        {
            // Find sits in the condition, so Init runs on the read that finds the screen and not
            // on later ones.
            if (
                _pnlGameResultExpression == null
                && Find(ref _pnlGameResultExpression, "pnlGameResultExpression") != null
            )
                _pnlGameResultExpression.Init();
            return _pnlGameResultExpression;
        }
    }

    /// <summary>
    /// The name looked up differs from the member's name, so renaming the property must not be
    /// carried over to the string.
    /// </summary>
    public XPanel_ResultCharactersDirectionRoot pnlResultCharactersDirectionRoot
    {
        get
        {
            if (
                _pnlResultCharactersDirectionRoot == null
                && Find(ref _pnlResultCharactersDirectionRoot, "pnlGameResultCharactersDirection") != null
            )
                _pnlResultCharactersDirectionRoot.Init();
            return _pnlResultCharactersDirectionRoot;
        }
    }

    public XPanel_IngameMessage messageWindow => Find(ref _messageWindow, "pnlingameMessage");

    /// <summary>
    /// The fields are private, so these three flags let a derived mode ask whether a screen has
    /// been found without causing the lookup that reading its property would.
    /// </summary>
    protected bool IsGameCommonLookedUp => _pnlGameCommon != null;

    protected bool IsGameRecordsLookedUp => _panel_GameRecords != null;

    protected bool IsResultWindowLookedUp => _resultWindow != null;
}
