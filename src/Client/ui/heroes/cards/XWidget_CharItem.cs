/*
 * Shows one hero as an icon with its selection, disabled, free-rotation and waiting marks, and
 * reports taps by hero id. Build fills the entry and works out whether it is open; OnClick obeys
 * that flag. While the flag is false, Update tests it again each frame, and when it turns true it
 * hides the waiting mark and calls the refresh action once. Build has to come first, since without
 * a hero both clicks and frames do nothing.
 */
namespace Client;

/// <summary>An icon entry of the hero side list and of the recruit screen; one waiting to open ignores touches.</summary>
public class XWidget_CharItem : Behaviour
{
    public UI2DSprite sprChar;
    public GameObject sprSel;
    public GameObject sprLock;
    public GameObject sprDisable;
    public GameObject goSprFreeRota;
    public UISprite sprTime;

    [NonSerialized]
    public int charID;

    [NonSerialized]
    Action<int> onClick;

    [NonSerialized]
    protected System.Action onRefresh;

    [NonSerialized]
    protected bool m_isOpen;

    [NonSerialized]
    protected XModuleActor m_character;

    public bool IsOpen => m_isOpen;

    public void Build(
        XModuleActor character,
        Sprite icon,
        bool isSelected,
        bool isDisabled,
        Action<int> clickAction,
        bool isFreeRotation,
        System.Action refreshAction
    )
    {
        charID = character?.CharID ?? 0;
        if (sprChar != null)
            sprChar.sprite2D = icon;
        Select(isSelected);
        if (sprLock != null)
            sprLock.SetActive(false);
        if (sprDisable != null)
            sprDisable.SetActive(isDisabled);
        if (goSprFreeRota != null)
            goSprFreeRota.SetActive(isFreeRotation);
        m_character = character;
        onClick = clickAction;
        onRefresh = refreshAction;
        // Has to follow the assignment of m_character, which WorkOutOpen reads; any earlier, a
        // reused entry would be judged by its previous hero.
        m_isOpen = WorkOutOpen();
        if (sprTime != null)
            sprTime.gameObject.SetActive(!m_isOpen);
    }

    /// <summary>Open once its release window holds the server's local time, or when the player owns it.</summary>
    protected bool WorkOutOpen()
    {
        var info = m_character?.CharacterInfo;
        if (info != null && info.IsCharacterOpenTime(XGlobal.m_Time.ServerLocalDateTime))
            return true;
        // With no hero this is false, so an entry built from null stays closed and keeps its
        // waiting mark.
        return m_character != null && IsOwned(m_character);
    }

    protected virtual bool IsOwned(XModuleActor character) =>
        XGlobal.MyInfo?.m_CharacterInventory?.Find(character.UID) != null;

    public void Select(bool isSelected)
    {
        if (sprSel != null)
            sprSel.SetActive(isSelected);
    }

    public void SetOnClick(Action<int> clickAction) => onClick = clickAction;

    public void OnClick()
    {
        if (m_isOpen)
            onClick?.Invoke(charID);
    }

    /// <summary>Only an entry that waits for its hero's opening time looks again each frame.</summary>
    protected override void Update()
    {
        if (m_isOpen || m_character == null)
            return;
        // The flag only turns from false to true here; a release window that ends later is noticed
        // at the next Build.
        m_isOpen = WorkOutOpen();
        if (!m_isOpen)
            return;
        if (sprTime != null)
            sprTime.gameObject.SetActive(false);
        onRefresh?.Invoke();
    }
}
