/*
 * BuildList makes the language items and selects the current one, OnShow opens the popup, and a
 * click on an item moves only the wanted selection. OK makes the wanted item current and passes
 * its channel name and the typed number to changeChannelEvent; Cancel goes back to the current
 * item. Both end in Close, which empties the typed number for the next opening.
 */
namespace Client;

/// <summary>The popup of the public channel tab: pick a chat language and type a channel number.</summary>
public class XWidget_ChannelLanguage : Behaviour
{
    public XWiget_GridBuilder languageBuilder;
    public UIInput input;

    [NonSerialized]
    public XWidget_LanguageItem currentSelectItem;

    /// <summary>
    /// The pick not yet confirmed: it equals currentSelectItem after BuildList, OK and Cancel, and
    /// differs only while another language is picked.
    /// </summary>
    [NonSerialized]
    public XWidget_LanguageItem wantSelectItem;

    [NonSerialized]
    public string CurrentChannelID = "";

    [NonSerialized]
    public string wantChannelID = "";

    [NonSerialized]
    public Action<string, int> changeChannelEvent;

    [NonSerialized]
    private XWidget_LanguageItem[] m_items = [];

    public bool IsShown => gameObject.activeSelf;

    public void BuildList(
        List<XLanguageInfo> infos,
        Action<string, int> changeEvent,
        string eCurrentLang,
        int currChannelID
    )
    {
        CurrentChannelID = currChannelID.ToString();
        changeChannelEvent = changeEvent;
        infos ??= [];
        m_items = languageBuilder != null ? languageBuilder.Build<XWidget_LanguageItem>(infos.Count) : [];
        currentSelectItem = null;
        var wanted = (eCurrentLang ?? "").ToLowerInvariant();
        // Bounded by both lengths, since m_items is empty without a builder while infos may not
        // be.
        for (var i = 0; i < m_items.Length && i < infos.Count; i++)
        {
            m_items[i].Build(infos[i], false, OnSelectItem);
            // The first match wins, whatever the letter case: "EN" finds a channel named "en".
            // Without a match the first item is taken below.
            if (currentSelectItem == null && infos[i].strChatChannelName.ToLowerInvariant() == wanted)
                currentSelectItem = m_items[i];
        }
        if (currentSelectItem == null && m_items.Length > 0)
            currentSelectItem = m_items[0];
        wantSelectItem = currentSelectItem;
        DrawSelected(currentSelectItem);
        languageBuilder?.Reposition();
    }

    private void DrawSelected(XWidget_LanguageItem selected)
    {
        foreach (var item in m_items)
            item.Select(item == selected);
    }

    public void OnShow()
    {
        gameObject.SetActive(true);
        if (input?.hintLabel != null)
            input.hintLabel.text = string.Format(LocalizeHelper.Get("Code/UI_PANEL_CHAT_INPUT"), XHelper.GetMaxChannel);
        if (input != null)
            input.defaultText = input.hintLabel?.text ?? "";
    }

    private void OnSelectItem(XWidget_LanguageItem item)
    {
        // Picking the current language again takes back an earlier pick, so OK keeps what the popup shows.
        if (item != null)
            wantSelectItem = item;
        DrawSelected(item);
    }

    public void OnInputChange()
    {
        if (input != null)
            wantChannelID = input.value;
    }

    public void OnClickOK()
    {
        // Read again here, so the last edit counts even if OnInputChange was not called for it.
        if (input != null)
            wantChannelID = input.value;
        currentSelectItem = wantSelectItem;
        // Text that does not parse as an int, empty or too large included, gives channel 1: "12"
        // gives 12, while "" and "abc" give 1.
        var number = int.TryParse(wantChannelID, out var typed) ? typed : 1;
        if (currentSelectItem != null)
            changeChannelEvent?.Invoke(currentSelectItem.ChannelNameString, number);
        Close();
    }

    public void OnClickCancel()
    {
        if (currentSelectItem != null)
        {
            wantSelectItem = currentSelectItem;
            DrawSelected(currentSelectItem);
        }
        Close();
    }

    private void Close()
    {
        wantChannelID = "";
        if (input != null)
            input.value = "";
        gameObject.SetActive(false);
    }
}
