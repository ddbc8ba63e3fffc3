/*
 * Loads the settings for new accounts by key and turns one of them into starting inventory. Data
 * passes through three steps: loading fills the table, Cooking parses the item text into ids and
 * counts, and OnRegistInventoryItemsInit keeps the ids that the item table knows. The item table
 * must therefore be filled before that last step runs. Default items are not parsed here but
 * handed out as text.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>
/// The new-account settings: key to property, and the items a new account's inventory receives.
/// </summary>
public class CSProtoInfoManager_UserInitials : CSProtoInfoMapTable<string, UserIntialsProperty>
{
    public const string RegistInventoryItemKey = "on_regist_inventory_item";
    public const string DefaultItemsKey = "default_items";

    public OrderedDictionary<int, int> OnRegistInventoryItemsSource = new();
    public List<CSContent> OnRegistInventoryItems = new();

    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        UserIntials doc;
        // Failure takes two forms: an exception while loading or parsing is logged and passed on,
        // while a document without properties returns false.
        try
        {
            doc = ParseHelpers.ParseXML<UserIntials>(loader.Load());
        }
        catch (Exception e)
        {
            CSLog.Error("Invalid XML : {0}, Exception={1}", loader.Filename, e.ToString());
            throw;
        }
        if (doc?.property == null)
        {
            CSLog.Error("Failed to load XML : " + loader.Filename);
            return false;
        }
        Clear();
        // A repeated key ends the load with false. The old settings are already gone by then, and
        // the new ones before the repeat remain.
        foreach (var property in doc.property)
            if (!TryAdd(property.key, property))
            {
                CSLog.Error("user initial error: {0}, {1}", property.key, property);
                return false;
            }
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    /// <summary>
    /// The item list: ids with an optional ":count", separated by commas or line breaks. A piece that is
    /// no number, an empty piece or an id listed twice fails, keeping the entries before it.
    /// </summary>
    public override bool Cooking(CSProtoInfoManagers protos)
    {
        OnRegistInventoryItemsSource.Clear();
        if (!TryGetValue(RegistInventoryItemKey, out var property))
            return true;
        // Line breaks become commas and doubled commas collapse, so a line may end with a comma.
        // "101:2,", a line break and "102" become "101:2,102": two of 101 and one of 102.
        var text = (property.value ?? "").Replace("\r\n", ",").Replace("\n", ",").Replace(",,", ",").Replace(" ", "");
        try
        {
            foreach (var piece in text.Split(','))
            {
                var parts = piece.Split(':');
                var count = parts.Length > 1 ? TableText.ParseInt(parts[1]) : 1;
                OnRegistInventoryItemsSource.Add(TableText.ParseInt(parts[0]), count);
            }
        }
        catch (Exception)
        {
            CSLog.Error("on_regist_inventory_item parsing fail");
            return false;
        }
        // Without an item table this step is skipped and cooking still succeeds.
        if (protos?.Get(ProtoInfoTypes.Item) is CSProtoInfoManager_Item items)
            OnRegistInventoryItemsInit(items);
        return true;
    }

    /// <summary>
    /// Rebuilds the list from the parsed source, so it can be run again. An unknown id is logged
    /// and left out without stopping the rest.
    /// </summary>
    public void OnRegistInventoryItemsInit(CSProtoInfoManager_Item proto)
    {
        OnRegistInventoryItems.Clear();
        foreach (var (id, count) in OnRegistInventoryItemsSource)
            if (proto.GetInfo(id) != null)
                OnRegistInventoryItems.Add(new CSContent(CSContentType.item, id, count));
            else
                CSLog.Error("invalid item id in OnRegistInventoryItemsInit => {0}", id);
    }

    public bool TryGetDefaultItems(int charID, out string strList)
    {
        // The character's own key goes first: charID 7 tries "default_items_7", then
        // "default_items". Only when both are missing does the method fail, with an empty text.
        if (TryGetValue(DefaultItemsKey + "_" + charID, out var own) || TryGetValue(DefaultItemsKey, out own))
        {
            strList = own.value;
            return true;
        }
        strList = "";
        CSLog.Error("cannot find default items for default characters. must check the user_initial.xml");
        return false;
    }
}
