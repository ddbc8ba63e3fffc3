namespace Client;

/// <summary>
/// The party view of the hero main screen: hero cards dropped on its slots change the party, and a hero picked
/// elsewhere waits until a slot is tapped.
/// </summary>
public class XWidget_DragDropPartyViewer : XWidget_PartyViewer
{
    public TweenPosition[] tweenArrows = [];
    public GameObject goDropOtherArea;

    [NonSerialized]
    public System.Action refreshDeleagte;

    [NonSerialized]
    bool m_isArrowActive = true;

    [NonSerialized]
    bool m_waitPartySetting;

    [NonSerialized]
    string m_waitChangeUID;

    [NonSerialized]
    bool isOnPressProcess;

    public bool IsWaitingPartySetting => m_waitPartySetting;

    protected override void OnCreated()
    {
        m_scaleFactor = 1f;
        foreach (var area in dropAreas)
        {
            if (area == null)
                continue;
            area.DropChangeDelegate = PartySetting;
            area.DropFailDelegate = () => SetActiveArrow(false, null);
            var slot = area;
            var listener = UIEventListener.Get(area.gameObject);
            listener.onPress += (_, down) =>
            {
                if (down)
                    OnPressPartySetting(slot);
            };
            listener.onClick += _ => OnClickChangePartySetting(slot);
        }
        SetActiveArrow(false, null);
        if (goDropOtherArea != null)
            goDropOtherArea.SetActive(false);
    }

    public override void BuildParty(CharPartyId partyId)
    {
        base.BuildParty(partyId);
        refreshDeleagte?.Invoke();
    }

    public void SetActiveArrow(bool isActive, string draggingCharUID)
    {
        if (m_isArrowActive == isActive)
            return;
        m_isArrowActive = isActive;
        for (var i = 0; i < tweenArrows.Length; i++)
        {
            var arrow = tweenArrows[i];
            if (arrow == null)
                continue;
            arrow.ResetToBeginning();
            arrow.PlayForward();
            var member = i < dropAreas.Length && dropAreas[i] != null ? dropAreas[i].Actor : null;
            arrow.gameObject.SetActive(
                isActive && (member == null || XWidget_CharacterDropArea.PartyIdOf(member) != draggingCharUID)
            );
        }
    }

    /// <summary>
    /// Also called with false when a card drag starts: the arrows stay on for the drag, and the outside area is
    /// ready to catch the tap that gives up.
    /// </summary>
    public void SetWaitPartySetting(bool isWait, string changeUID)
    {
        m_waitChangeUID = changeUID;
        m_waitPartySetting = isWait;
        if (goDropOtherArea != null)
            goDropOtherArea.SetActive(true);
        SetActiveArrow(true, changeUID);
    }

    public void OnClick_DropOtherArea()
    {
        m_waitChangeUID = null;
        if (goDropOtherArea != null)
            goDropOtherArea.SetActive(false);
        SetActiveArrow(false, null);
        m_waitPartySetting = false;
    }

    protected override void OnDisable() => OnClick_DropOtherArea();

    /// <summary>A waiting hero takes the pressed slot; the click of the same tap then opens nothing.</summary>
    public void OnPressPartySetting(XWidget_CharacterDropArea dropArea)
    {
        isOnPressProcess = false;
        if (!m_waitPartySetting || dropArea == null)
            return;
        var waiting = m_waitChangeUID;
        PartySetting(XWidget_CharacterDropArea.PartyIdOf(dropArea.Actor), waiting);
        OnClick_DropOtherArea();
        isOnPressProcess = true;
        BuildParty(CurPartyId);
    }

    public void OnClickChangePartySetting(XWidget_CharacterDropArea dropArea)
    {
        if (m_waitPartySetting)
        {
            OnPressPartySetting(dropArea);
            return;
        }
        if (isOnPressProcess || dropArea?.Actor == null)
            return;
        XGlobal.ui?.lobby?.ShowCharDetail(dropArea.CharID, dropArea.CharUID, true);
        XGlobal.sound?.Play("UIButtonTouch");
    }

    /// <summary>Only a hero the player owns has a voice to greet the party with.</summary>
    public void PlayPartyJoinSound(string charUID)
    {
        if (string.IsNullOrEmpty(charUID))
            return;
        var actor = XGlobal.MyInfo?.m_SelCharParty?.GetActor(charUID);
        if (actor != null && XWidget_CharacterCard.IsOwnedCharacter(actor.UID))
            actor.PlayPartyJoinSound();
    }

    /// <summary>Only the local party changes; the lobby sends the parties when the hero screens are left.</summary>
    public void PartySetting(string prevUID, string changeUID)
    {
        var party = XGlobal.MyInfo?.m_SelCharParty?.GetCurrentParty();
        // The slot of someone who is no member, the pet beside a lone hero, is free for the hero brought in.
        if (party != null && prevUID != null && !party.Contains(prevUID))
            prevUID = null;
        if (party == null || (string.IsNullOrEmpty(prevUID) && string.IsNullOrEmpty(changeUID)))
            return;
        if (string.IsNullOrEmpty(changeUID))
        {
            if (party.Count > 0 && party[0] != prevUID)
                party.Remove(prevUID);
        }
        else if (!string.IsNullOrEmpty(prevUID))
        {
            var from = party.IndexOf(changeUID);
            var to = party.IndexOf(prevUID);
            if (from >= 0)
                party[from] = prevUID;
            if (to >= 0)
                party[to] = changeUID;
            PlayPartyJoinSound(changeUID);
            XGlobal.sound?.Play(XUISound.GetSoundKey(XUISound.UISound.UIPartyJoin));
        }
        else if (!party.Contains(changeUID) && party.Count < dropAreas.Length)
        {
            party.Add(changeUID);
            PlayPartyJoinSound(changeUID);
            XGlobal.sound?.Play(XUISound.GetSoundKey(XUISound.UISound.UIPartyJoin));
        }
        CSLog.Debug("PartySetting : " + party.Count);
        BuildParty(CurPartyId);
        SetActiveArrow(false, null);
    }
}
