using System.Collections;

namespace Client;

/// <summary>Opening and closing lobby screens: what is hidden and shown when a state is pushed or popped.</summary>
public partial class XUIMgr_Lobby
{
    public void PushState(XLobbyStateTypes type, Hashtable parameters = null)
    {
        XGlobal.ui?.common.HideNotification();
        m_lobbyType = type;
        var top = Top;
        if (top != null && top.GetStateType() == type)
        {
            top.SetParam(parameters);
            top.OnShow();
            return;
        }
        if (IsPrevState(type))
        {
            // Opening the screen just below closes the one on top.
            var previous = states[^2];
            previous.SetParam(parameters);
            previous.OnShow();
            // Popups over the top close with it, so the entry taken off the back stack is the top's own.
            PopUIBackButton();
            if (backStack.Count > 0)
                backStack.Pop();
            PopState();
            return;
        }
        var state = GetState(type) ?? throw new InvalidOperationException("lobby state is null");
        if (states.Count == 0 || state.IsPopup)
            PopUIBackButton();
        else
        {
            HideUnder();
            // The attack-power banner tells of the screen it rose on; no place of another screen is free for it.
            XGlobal.ui?.common?.HideAttackPowerEffect();
        }
        state.SetParam(parameters);
        states.Add(state);
        state.OnShow();
        backStack.Push(state);
        XTutorialManager.EnterLobbyStateStartTutorial(type, false);
    }

    /// <summary>
    /// Hides the open states down to the first full screen. The auto-closing popup nearest to that screen leaves the
    /// stack, so the new screen stands directly above the hidden one.
    /// </summary>
    private void HideUnder()
    {
        XUILobbyState autoPop = null;
        for (var i = states.Count - 1; i >= 0; i--)
        {
            var open = states[i];
            open.OnHide();
            if (!open.IsPopup)
                break;
            if (open.IsPopupAutoPop)
                autoPop = open;
        }
        PopUIBackButton();
        if (autoPop == null)
            return;
        states.Remove(autoPop);
        if (backStack.Count > 0)
            backStack.Pop();
    }

    /// <summary>Removes the lobby popups above the top state, hiding the ones still showing.</summary>
    private void PopUIBackButton()
    {
        while (backStack.Count > 0 && backStack.Peek() is not XUILobbyState)
        {
            var entry = backStack.Pop();
            if (entry is IUIBackbutton { } popup && popup.IsActive())
                popup.OnHide();
        }
    }

    /// <summary>
    /// Closes the given screen with the popups opened over it, whatever the back key would close first: the screen has
    /// nothing left to show. A full screen opened over it is left as it is, and so is the home.
    /// </summary>
    public void LeaveState(XLobbyStateTypes type)
    {
        var at = states.FindLastIndex(s => s.GetStateType() == type);
        if (at < 1)
            return;
        for (var i = states.Count - 1; i > at; i--)
            if (!states[i].IsPopup)
                return;
        while (states.Count > at)
        {
            PopUIBackButton();
            if (backStack.Count > 0)
                backStack.Pop();
            PopState();
        }
    }

    public void PopState()
    {
        var removed = Top ?? throw new InvalidOperationException("lobby state is null");
        var wasPopup = removed.IsPopup;
        states.RemoveAt(states.Count - 1);
        removed.OnHide();
        // Going back from the screen the attack-power banner rose on ends it, as opening another screen over it does.
        if (!wasPopup)
            XGlobal.ui?.common?.HideAttackPowerEffect();
        if (states.Count == 0)
            return;
        var top = Top;
        if (top.IsPopup && states.Count >= 2)
        {
            for (var i = states.Count - 2; i >= 0; i--)
            {
                if (states[i].IsPopup)
                    continue;
                ShowStateInfo(states[i].GetStateName());
                states[i].OnShow();
                break;
            }
        }
        top.OnPop();
        XTutorialManager.EnterLobbyStateStartTutorial(top.GetStateType(), false);
        if (states.Count <= 1)
            LobbyNotiAllEnqueue(!wasPopup);
    }

    /// <summary>Puts a state on the stack without showing it; the same type twice in a row is kept once.</summary>
    public void ReserveState(XLobbyStateTypes type, Hashtable parameters)
    {
        var state = GetState(type) ?? throw new InvalidOperationException("lobby state is null");
        state.SetParam(parameters);
        if (Top != null && Top.GetStateType() == type)
            return;
        states.Add(state);
        backStack.Push(state);
    }

    /// <summary>Shows the top after reservations; states below make their panels when they become the top again.</summary>
    public void ShowCurrentState()
    {
        XGlobal.ui?.common.HideNotification();
        var top = Top;
        if (top == null)
            return;
        // After a match the home screen is only reserved, so its backdrop must not wait for the home to show.
        m_goHolder?.Find(XUILobbyState_Main.BackgroundPanelName)?.SetActive(true);
        m_lobbyType = top.GetStateType();
        if (!top.IsPopup)
            top.OnHide();
        top.OnShow();
    }

    public void HideLastState() => Top?.OnHide();

    public void PopAllState()
    {
        while (backStack.Count > 0)
        {
            var entry = backStack.Pop();
            if (entry is XUILobbyState state)
                state.OnHide();
            else if (entry is IUIBackbutton popup && popup.IsActive())
                popup.OnHide();
        }
        backStack.Clear();
        states.Clear();
        CSLog.Info("Lobby all pop states.");
    }

    /// <summary>
    /// A lobby popup or window that the back key closes before the screen under it. A popup shown again (the one
    /// reward box, at each show) is held once, at the top: the entry of its last showing leaves the stack, so a
    /// screen on which many boxes open and close gathers no pile of entries.
    /// </summary>
    public void RegisterPopup(IBackbutton popup)
    {
        if (popup is not XUILobbyState && backStack.Contains(popup))
        {
            var above = new List<IBackbutton>();
            while (backStack.Count > 0 && backStack.Peek() is not XUILobbyState)
            {
                var entry = backStack.Pop();
                if (!ReferenceEquals(entry, popup))
                    above.Add(entry);
            }
            for (var i = above.Count - 1; i >= 0; i--)
                backStack.Push(above[i]);
        }
        backStack.Push(popup);
    }

    /// <summary>Lobby popups leave the back stack when the back key or a push removes them.</summary>
    public void UnRegisterPopup(IBackbutton popup) { }
}
