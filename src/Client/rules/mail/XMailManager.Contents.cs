/*
 * Works out whether mail contents fit into the bag before they are requested. FitsIntoBag runs
 * Analyze over the mails, which counts slots for unstackable contents and collects stackable
 * items, opening packages on the way. SumById then merges the stackable items by id, and
 * OccupySlotCount turns each total into new slots after filling stacks already held. The sum is
 * compared with the free slots. Nothing here changes the bag or the mails.
 */
namespace Client;

public partial class XMailManager
{
    /// <summary>Whether the contents of this one mail fit into the bag.</summary>
    public bool CanObtain(string uid)
    {
        var mail = FindMail(uid);
        if (mail == null)
        {
            CSLog.Error("Wrong mail uid:" + uid);
            return false;
        }
        return FitsIntoBag([mail]);
    }

    /// <summary>
    /// Whether the contents of all these mails fit into the bag at once. They are taken together, so their slots are
    /// summed rather than each mail tested against the free space alone.
    /// </summary>
    public bool CheckCanObtain(List<CSMailData> list) => list == null || list.Count == 0 || FitsIntoBag(list);

    public bool CanObtainAll(MailType type)
    {
        // A type without a category list has nothing to take, so the answer is true.
        var list = GetMailList(type);
        return list == null || CheckCanObtain(list);
    }

    private bool FitsIntoBag(List<CSMailData> mails)
    {
        var count = 0;
        var stackable = new List<CSContent>();
        foreach (var mail in mails)
        {
            // One missing mail makes the answer false for the whole list.
            if (mail == null)
            {
                CSLog.Error("Wrong mail uid:");
                return false;
            }
            if (!AnalyzeContent(mail.Contents, ref count, stackable))
                return false;
        }
        var needed = count;
        // Merging first keeps two contents from claiming the same free room. With stacks of 100
        // and 80 held, two lots of 15 would each seem to need no slot, but together 30 overfill
        // the stack and need one.
        foreach (var content in SumById(stackable))
            needed += OccupySlotCount(content);
        // An exact fit passes: with 50 slots and 47 used, 3 needed slots fit and 4 do not.
        return m_user.ItemInvenSlotCount >= m_inventory.Count + needed;
    }

    /// <summary>
    /// Compares ids only, which is enough because Analyze collects nothing but item contents.
    /// </summary>
    private static List<CSContent> SumById(List<CSContent> contents)
    {
        var summed = new List<CSContent>();
        var byId = new Dictionary<int, CSContent>();
        foreach (var content in contents)
        {
            if (byId.TryGetValue(content.ContentId, out var tally))
            {
                tally.ContentCount += content.ContentCount;
                continue;
            }
            // The tally is a separate object, so adding to its count leaves the mail's own content
            // alone.
            tally = new CSContent(content);
            byId[content.ContentId] = tally;
            summed.Add(tally);
        }
        return summed;
    }

    /// <summary>
    /// Counts the slots that unstackable contents need and collects the stackable item contents. False when a
    /// content names a missing item or shop row, or a package that contains itself.
    /// </summary>
    public bool AnalyzeContent(List<CSContent> contents, ref int count, List<CSContent> stackable) =>
        Analyze(contents, ref count, stackable, []);

    /// <summary>
    /// Nested packages add to the same count and list. After a false result both may be partly
    /// filled, so they must not be used.
    /// </summary>
    private bool Analyze(List<CSContent> contents, ref int count, List<CSContent> stackable, HashSet<int> packages)
    {
        if (contents == null)
            return true;
        foreach (var original in contents)
        {
            if (original == null)
                continue;
            var content = original;
            if (content.ContentType == CSContentType.character)
            {
                // A hero not yet owned takes no bag slot. An owned one is converted and then
                // counted by the switch below like other contents.
                if (!m_ownsCharacter(content.ContentId))
                    continue;
                content = CharacterToSoulStone(content);
            }
            switch (content.ContentType)
            {
                case CSContentType.item:
                    var info = m_tables.item.GetInfo(content.ContentId);
                    if (info == null)
                        return false;
                    // Equipment does not stack: 3 pieces take 3 slots, and a count of 0 still
                    // takes one.
                    if (info.nType == ItemType.Equipment)
                        count += Math.Max(1, content.ContentCount);
                    else
                        stackable.Add(content);
                    break;
                case CSContentType.gacha:
                    count++;
                    break;
                case CSContentType.package_item:
                    var shopItem = FindShopItem(content.ContentId);
                    // The set holds the packages currently being opened; failing to add an id
                    // means the package sits inside itself, and stopping here prevents endless
                    // recursion.
                    if (shopItem == null || !packages.Add(content.ContentId))
                        return false;
                    if (!Analyze(shopItem.packageList, ref count, stackable, packages))
                        return false;
                    // Taken out again so that the same package may appear twice side by side
                    // without being mistaken for a loop.
                    packages.Remove(content.ContentId);
                    break;
            }
        }
        return true;
    }

    private IShopItem FindShopItem(int productId) =>
        CSShopHelper.TryGetShopItemInfo(m_tables.PackageShop, m_tables.shop, productId, out var item) ? item : null;

    /// <summary>New bag slots one content needs after topping up the stacks already held.</summary>
    public int OccupySlotCount(CSContent content)
    {
        if (content.ContentType == CSContentType.gacha)
            return 1;
        if (content.ContentType != CSContentType.item)
            return 0;
        // For 250 items, stacks of 100 and one stack of 80 held, 20 go into that stack and the
        // remaining 230 need (230 - 1) / 100 + 1 = 3 slots.
        var n = content.ContentCount;
        var m = m_inventory.GetMaxItemStackCount();
        foreach (var item in m_inventory.m_ItemList)
        {
            if (n <= 0)
                break;
            if (item.ItemID != content.ContentId)
                continue;
            if (m >= n + item.StackCount)
                return 0;
            n -= m - item.StackCount;
        }
        // Rounds up to whole stacks. A stack limit of 0 gives 0 instead of dividing by zero.
        return m != 0 && n > 0 ? (n - 1) / m + 1 : 0;
    }

    public CSContent CharacterToSoulStone(CSContent content) =>
        CSContentHelper.CharacterToSoulStone(content, m_tables.item, m_tables.gameConst);
}
