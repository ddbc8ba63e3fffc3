/*
 * Building activates the banner and writes the name, a null one as empty text; mark and colour ids
 * are not used.
 */
namespace Client;

/// <summary>A side's clan banner: name, mark and colour.</summary>
[Pending]
public class XWidget_MatchingLoadingClanInfo : Behaviour
{
    public UILabel lblClanName;

    public void Build(string clanName, int markId, int colorId)
    {
        gameObject.SetActive(true);
        if (lblClanName != null)
            lblClanName.text = clanName ?? string.Empty;
    }

    public void InActive() => gameObject.SetActive(false);
}
