using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>The player's owned heroes.</summary>
[Pending]
public class XCharacterInventory
{
    public void UpdateCharacterFromServer(JToken source) { }

    public void UpdateCharacterListFromServer(JArray list) { }

    public void PatchCharacterListByDiff(JObject diff) { }

    public bool IsExist(int characterId) => false;
}
