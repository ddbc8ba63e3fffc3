using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>The player's owned pets.</summary>
[Pending]
public class XPetInventory
{
    public void UpdatePetFromServer(JToken source) { }

    public void UpdatePetListFromServer(JArray list) { }

    public void PatchPetListByDiff(JObject diff) { }
}
