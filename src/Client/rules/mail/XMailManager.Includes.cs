/*
 * Tells whether mails hold gacha contents, packages or one particular product. The Check methods
 * take a list and look each mail up again by uid, so the answer rests on the box's current copy,
 * and they stop at the first match. The variants by type pass in a category list and give false
 * for a type that has none.
 */
namespace Client;

public partial class XMailManager
{
    public bool CheckIncludeGachaMail(List<CSMailData> list)
    {
        // A listed mail no longer in the box is skipped. The list and its entries must not be
        // null.
        foreach (var listed in list)
            if (FindMail(listed.UID) is { } mail && CSContentHelper.IncludeGacha(mail.Contents))
                return true;
        return false;
    }

    public bool IncludeGachaMail(MailType type) => GetMailList(type) is { } list && CheckIncludeGachaMail(list);

    public bool CheckIncludePackageMail(List<CSMailData> list)
    {
        foreach (var listed in list)
            if (FindMail(listed.UID) is { } mail && CSContentHelper.IncludePackageItem(mail.Contents))
                return true;
        return false;
    }

    public bool IncludePackageMail(MailType type) => GetMailList(type) is { } list && CheckIncludePackageMail(list);

    public bool CheckIncludePremiumTicketMail(List<CSMailData> list, int productId)
    {
        foreach (var listed in list)
            if (FindMail(listed.UID) is { } mail && CSContentHelper.IsIncludePackageItem(mail.Contents, productId))
                return true;
        return false;
    }

    /// <summary>
    /// Searches the cash category alone; the same product in another category is not found.
    /// </summary>
    public bool IncludePremiumTicketMail(int productId) => CheckIncludePremiumTicketMail(m_MailCashItemList, productId);

    /// <summary>Whether a cash mail holds this package; only package contents name a product.</summary>
    public bool HasMail(IShopItem shopItem)
    {
        if (shopItem == null)
            return false;
        // Reads the cash list's own entries directly, without the lookup by uid that the Check
        // methods make.
        foreach (var mail in m_MailCashItemList)
            if (CSContentHelper.IsIncludePackageItem(mail.Contents, shopItem.nProductID))
                return true;
        return false;
    }
}
