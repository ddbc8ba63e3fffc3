namespace Client;

/// <summary>Puts the texts of the data tables into the current language.</summary>
[Pending]
public class XLocaleProtoInfoStringChanger
{
    public void ChangeAll() { }
}
