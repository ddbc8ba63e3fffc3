using System.Globalization;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Client;

public partial class XMyInfo
{
    public XModuleActor GetChar(string uid) => m_CharacterInventory.Find(uid);

    public XModuleActor GetChar(string uid, int charId) =>
        m_CharacterInventory.Find(uid) ?? m_CharacterInventoryNotowned.Find(charId);

    public XModuleActor GetChar(int charId) => m_CharacterInventory.Find(charId);

    public int GetCharLevel(int charId) => m_CharacterInventory.Find(charId)?.Level ?? 0;

    public XModuleActor GetPet(string uid) => m_PetInventory.Find(uid);

    public XModuleActor GetPet(int charId) => m_PetInventory.Find(charId) ?? m_PetInventoryNotowned.Find(charId);

    public XModuleActor GetPet(string uid, int charId) =>
        m_PetInventory.Find(uid) ?? m_PetInventoryNotowned.Find(charId);

    /// <summary>The fighting power of the selected party's heroes.</summary>
    public int CalCombatPower()
    {
        var power = 0;
        foreach (var actor in m_SelCharParty.GetPartyCharacters())
            power += actor.FightingPower;
        return power;
    }

    /// <summary>"id,level,skin" for each hero of the party, "|" between them; sent with a match request.</summary>
    public string GetDuelCharactersInfo()
    {
        var sb = new StringBuilder();
        var heroes = m_SelCharParty.GetPartyCharacters();
        for (var i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            sb.Append(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "{0},{1},{2}{3}",
                    hero.CharID,
                    hero.Level,
                    hero.SkinID,
                    i < heroes.Count - 1 ? "|" : ""
                )
            );
        }
        var text = sb.ToString();
        CSLog.Info("GetDuelCharactersInfo : {0}", text);
        return text;
    }

    public bool IsExistPreviousGame() => !string.IsNullOrEmpty(GameId);

    /// <summary>The unfinished game whose clearing the game server was asked for and has not answered yet.</summary>
    public string GameIdBeingCleared;

    /// <summary>
    /// A match the lobby can take the player back into: the unfinished game, unless the game is clearing it, having
    /// left it for good (its room gone, its way back refused, the player's own leave).
    /// </summary>
    public bool HasMatchToReturnTo() => IsExistPreviousGame() && GameId != GameIdBeingCleared;

    public bool IsPreviousGameIsFriendly() =>
        IsExistPreviousGame() && GameId.Contains("friendly_", StringComparison.Ordinal);

    public void SetRankRecord(RankType rankType, GameRecord record) => RankRecord[rankType] = record;

    public bool TryGetRankRecord(RankType rankType, out GameRecord record) =>
        RankRecord.TryGetValue(rankType, out record);

    /// <summary>The relic in the quick slot the current party chose; -1 when the slot is out of range.</summary>
    public int GetSelectRelicID()
    {
        var index = m_SelCharParty.CurrentCharPartySelectRelicIndex;
        return RelicQuickSlot != null && index >= 0 && index < RelicQuickSlot.Length ? RelicQuickSlot[index] : -1;
    }

    /// <summary>The level kept with that quick slot; 1 when the slot is out of range.</summary>
    public int GetSelectRelicLevel()
    {
        var index = m_SelCharParty.CurrentCharPartySelectRelicIndex;
        return RelicQuickSlotLevel != null && index >= 0 && index < RelicQuickSlotLevel.Length
            ? RelicQuickSlotLevel[index]
            : 1;
    }

    /// <summary>
    /// Reports the selected party's combat power to the server, which shows it to others. Screens send it as they
    /// close or open, never at the player's asking: a server that is away fails it without a box, which would
    /// otherwise take the back key that left the screen, and the next screen that closes sends it again.
    /// </summary>
    public void SetCombatPowerToServer()
    {
        var parameters = new CSNetParameters { { ApiParamKeys.CombatPower, CalCombatPower() } };
        XNetworkManager.Instance?.processor?.ScheduleProcess(
            new XNetProcess_SetUserData { Unasked = true },
            parameters,
            null,
            OnSetCombatPower
        );
    }

    private static void OnSetCombatPower(ApiReturnCode errno, string errmsg, JObject json)
    {
        if (errno != ApiReturnCode.Success)
            CSLog.Warning("==== XNetProcess_SetUserData : failed !!! ====");
    }

    /// <summary>Developer screens only: sets a currency's total, as unpaid amounts.</summary>
    public void SetComplexCurrency(Currency currency, int value)
    {
        var balance = GetComplexCurrency(currency);
        if (balance == null)
            return;
        balance.Increase(-balance.TotalValue, false);
        balance.Increase(value, false);
    }

    public void SetGold(int value) => SetComplexCurrency(Currency.Gold, value);

    public void SetFreeCrystal(int value) => SetComplexCurrency(Currency.Crystal, value);
}
