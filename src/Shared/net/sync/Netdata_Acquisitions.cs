namespace CS;

/// <summary>What a claim gave: the contents, whether they went to the mailbox, and heroes turned into soul stones.</summary>
[Pending]
public class Netdata_Acquisitions
{
    public const string Key = "acquisition";

    public List<CSContent> contents = [];
    public bool toMail;
    public List<CSContent> characterToSoulstone = [];
}
