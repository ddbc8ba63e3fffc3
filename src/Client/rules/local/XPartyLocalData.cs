/*
 * Keeps one party's choices in memory behind plain getters and setters. Setters do not save; the
 * owner of the device record must, as XLocalData.SetPartyTalentPage does.
 */
using Newtonsoft.Json;

namespace Client;

/// <summary>Choices the player made for one party on this device: relic, relic quick slot and talent page.</summary>
public class XPartyLocalData
{
    public const int DefaultRelicIndex = 3;

    /// <summary>
    /// Stored despite being private because of the attribute. XCharParty also reports -1 when there
    /// is no device record.
    /// </summary>
    [JsonProperty("party_select_relic")]
    private int relicID = -1;

    /// <summary>
    /// A fresh record gives 3 here, whereas XCharParty gives -1 when no device record exists.
    /// </summary>
    [JsonProperty("party_select_relic_index")]
    private int relicIndex = DefaultRelicIndex;

    [JsonProperty("party_select_relic_page_index")]
    private int relicPageIndex = -1;

    [JsonProperty("party_select_talentPage")]
    private int talentPage = -1;

    public void SetRelicID(int id) => relicID = id;

    public void SetRelicIndex(int index) => relicIndex = index;

    public void SetRelicPageIndex(int index) => relicPageIndex = index;

    public void SetTalentPage(int page) => talentPage = page;

    public int GetRelicID() => relicID;

    public int GetRelicIndex() => relicIndex;

    public int GetRelicPageIndex() => relicPageIndex;

    public int GetTalentPage() => talentPage;
}
