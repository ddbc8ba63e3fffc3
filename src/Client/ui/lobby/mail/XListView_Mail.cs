namespace Client;

/// <summary>The recycling list of one tab's mails: at most seven row objects, reused while scrolling.</summary>
public class XListView_Mail : XUIListView
{
    public const string ItemPath = "Prefab/UI/Lobby/MailItem";

    public MailType mailType;

    public void SetMailType(MailType type) => mailType = type;

    public override string ItemPrefabName => ItemPath;

    public override int BuildItemSettingCount => 7;

    List<CSMailData> Mails => (int)mailType is >= 1 and <= 5 ? XGlobal.MailManager?.GetMailList(mailType) : null;

    public override int InfoListCount => Mails?.Count ?? 0;

    public override void PushDatum(GameObject go, int index)
    {
        var mails = Mails;
        if (mails == null || index < 0 || index >= mails.Count)
            return;
        go.GetComponent<XUIMailItem>()?.Build(mails[index]);
    }
}

/// <summary>The mail list under the name the mail template uses.</summary>
public class XUIMailList : XListView_Mail { }
