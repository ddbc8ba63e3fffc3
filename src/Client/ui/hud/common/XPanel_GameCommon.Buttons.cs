/*
 * Decides which of the HUD's side buttons show and what a press on them does. The auto-combat path
 * runs from BuildAutoButton through SetAutoCombat to SetAuto, which sets the two switch sprites
 * and then the behaviour tree of the player's own hero. The pause path asks one rule,
 * PauseAllowed, from the button's refresh, from the menu click and from the check that closes an
 * open confirmation. The menu reports back through SetIsShowPauseMenu, and that flag tells the
 * closing check whether there is anything to close.
 */
namespace Client;

/// <summary>The auto-combat switch, the game menu and the emoticon, chat, tag and spectate buttons.</summary>
public partial class XPanel_GameCommon
{
    public void BuildEmoticonButton()
    {
        if (btnEmoticon != null)
            btnEmoticon.SetActive(!XGameData.AIMode && (m_GameModeInfo?.m_bEmotionChat ?? false));
    }

    public void OnClickEmoticonMenu()
    {
        // Without loaded tables the menu gets an empty list, and without player info set 0 is
        // looked up.
        var sets = XGlobal.proto?.Emoticon?.GetEmoticonSetInfos(XGlobal.MyInfo?.EmoticonSetID ?? 0) ?? [];
        emoticonMenu?.Show(sets);
    }

    public void OnClickChatWindow() => XGlobal.ui?.common?.ChatWindowSlideIn();

    public void OnClickSwitchCharacter() => XGlobal.GameManager?.SwitchCharacter();

    public void OnClickFreeSpectator() => XGlobal.GameManager?.SetTargetInCamera(null);

    public void OnClickGameClearButton() { }

    /// <summary>Auto-combat is a stage feature; other modes show it only to developers logging frame rates.</summary>
    public void BuildAutoButton()
    {
        if (btnAuto == null || m_GameModeInfo == null)
            return;
        var type = XGameData.GameModeType;
        var stage = type is XGameModeType.Special or XGameModeType.Mission or XGameModeType.Solo;
        if (!stage && !(XGlobal.Option?.LogFPS ?? false))
        {
            SetAutoCombat(false);
            return;
        }
        // Before Build has stored the match data, the switch stays as it is.
        if (m_GameData != null)
            SetAutoCombat(XGameData.CanUseAuto);
    }

    /// <summary>
    /// Hiding the switch also stops the tree, so the AI does not go on playing the hero with no
    /// button to turn it off. The saved option is not touched and applies again when the switch is
    /// next shown.
    /// </summary>
    public void SetAutoCombat(bool bShow)
    {
        var options = XGlobal.Option;
        if (options == null)
            return;
        EnableAuto(bShow);
        if (bShow)
            SetAuto(options.AutomaticCombat);
        else
            MyBehaviourTree()?.ActorDisable();
    }

    public void EnableAuto(bool val)
    {
        if (btnAuto != null)
            btnAuto.SetActive(val);
    }

    /// <summary>On, the player's own AI plays the hero.</summary>
    public void SetAuto(bool val)
    {
        if (sprAutoCombatOn == null || sprAutoCombatOff == null)
            return;
        sprAutoCombatOn.gameObject.SetActive(val);
        sprAutoCombatOff.gameObject.SetActive(!val);
        var tree = MyBehaviourTree();
        // The sprites have switched by now, even when there is no hero with a tree yet.
        if (tree == null)
            return;
        if (val)
            tree.ActorEnable();
        else
            tree.ActorDisable();
    }

    private static XModuleBT MyBehaviourTree() => XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.behavierTree;

    public void OnToggleAutoCombat()
    {
        var options = XGlobal.Option;
        if (options == null)
            return;
        // Flipped and saved before it is applied, so the choice is kept even where SetAuto finds
        // no sprites or no tree.
        options.AutomaticCombat = !options.AutomaticCombat;
        XOptionSaver.Save(options);
        SetAuto(options.AutomaticCombat);
    }

    /// <summary>
    /// The button's refresh passes the real tutorial progress, while the menu click and the closing
    /// check pass false.
    /// </summary>
    private static bool PauseAllowed(XGameModeStateType state, bool tutorial) =>
        XUIHelper.IsPauseMenuShowEnabled(
            XGlobal.GameManager?.GameState ?? XGameState.NA,
            XGameData.Multiplay,
            XGameData.AIMode,
            state,
            tutorial
        );

    private static XGameModeStateType CurrentStateType() =>
        XGlobal.GameModeManager?.GameMode?.CurrentStateType ?? XGameModeStateType.NA;

    public void RefreshPauseButton()
    {
        if (pauseButton == null)
            return;
        // A match on a match server disables the button whatever the shared rule answers.
        var enabledNow = PauseAllowed(CurrentStateType(), XTutorialManager.Progress) && !XGameData.IsUseMatchServer;
        pauseButton.isEnabled = enabledNow;
        if (sprPauseButtonActive != null)
            sprPauseButtonActive.SetActive(enabledNow);
        if (sprPauseButtonDisable != null)
            sprPauseButtonDisable.SetActive(!enabledNow);
    }

    /// <summary>The game menu is the quit confirmation; ladder matches have none.</summary>
    public void OnClickGameMenu()
    {
        if (!PauseAllowed(CurrentStateType(), false) || XGameData.IsGameModeLadder)
            return;
        XGlobal.ui?.game?.ShowPauseMenu(true, SetIsShowPauseMenu);
    }

    public void SetIsShowPauseMenu(bool isShow) => isShowPauseMenu = isShow;

    public bool IsShowPauseMenu => isShowPauseMenu;

    /// <summary>Against people the quit confirmation closes by itself once the ready state ends.</summary>
    public void CheckHidePauseMenu()
    {
        if (!isShowPauseMenu)
            return;
        if (PauseAllowed(XGlobal.GameModeManager?.State ?? XGameModeStateType.NA, false))
            return;
        // Cleared together with the box, so the next check returns at once.
        isShowPauseMenu = false;
        XGlobal.ui?.common?.HideMessageBox(true);
    }
}
