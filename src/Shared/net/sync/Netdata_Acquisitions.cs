namespace CS;

/// <summary>What a request acquired: the contents, whether they went to the mailbox instead of the inventory, and
/// how many heroes of a claimed mail came as soul stones because they were owned already.</summary>
public class Netdata_Acquisitions
{
    public const string Key = "acquisition";

    public List<CSContent> contents = [];
    public bool toMail;
    public int characterToSoulstone;
}
