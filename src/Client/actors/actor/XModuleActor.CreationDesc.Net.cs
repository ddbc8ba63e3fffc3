namespace Client;

public partial class XModuleActor
{
    public partial class CreationDesc
    {
        public Netdata_CreationDesc ToNetData()
        {
            var heroes = new Netdata_CreationDesc.CharDesc[List.Count];
            var i = 0;
            foreach (var entry in List)
                heroes[i++] = entry.Value.ToNetData();
            return new Netdata_CreationDesc
            {
                charDesc = heroes,
                petDesc = petDesc is { charId: not 0 } ? petDesc.ToNetData() : null,
                charIndex = charIndex,
                isBalanceRegulate = isBalanceRegulate,
                isNPC = isNPC,
                isPVP = isPVP,
                relicId = relicId,
                relicLevel = relicLevel,
                talentSkillPage = talentSkillPage,
                orderCharIDList = orderCharIDList,
                emblemID = emblemID,
            };
        }

        /// <summary>
        /// Whether balance regulation applies to the heroes of this match: the chosen instance's rule, false without
        /// one. Every description of another player's takes it from here, never from what he sent.
        /// </summary>
        public static bool MatchBalanceRegulate => XGameData.GameModeInstanceInfo?.BalanceRegulate ?? false;

        /// <summary>
        /// Rebuilds a description another client sent: position i of its heroes is stored under the i-th id of its
        /// order list; without tagging only the first hero is kept. A record that would leave the actor without a
        /// known current hero is refused with a log line and gives none. Balance regulation is the match's.
        /// </summary>
        public static CreationDesc FromNetData(Netdata_CreationDesc net, bool isTag)
        {
            var problem = Refusal(net, isTag);
            if (problem != null)
            {
                Debug.LogWarning($"Creation description refused: {problem}");
                return null;
            }
            var count = isTag ? net.charDesc.Length : 1;
            var heroes = new OrderedDictionary<int, CharDesc>();
            for (var i = 0; i < count; i++)
                heroes[net.orderCharIDList[i]] = CharDesc.FromNetData(net.charDesc[i]);
            var pet = net.petDesc is { charId: not 0 } ? CharDesc.FromNetData(net.petDesc) : null;
            return new CreationDesc(
                MatchBalanceRegulate,
                net.isPVP,
                net.relicId,
                net.relicLevel,
                net.talentSkillPage,
                heroes,
                net.orderCharIDList,
                pet,
                net.charIndex,
                net.emblemID
            );
        }

        static string Refusal(Netdata_CreationDesc net, bool isTag) =>
            CreationDescCheck.Refusal(net, isTag, IsKnownHero);

        static bool IsKnownHero(int charId)
        {
            var table = XGlobal.proto?.character;
            return table != null && table.TryGetValue(charId, out _);
        }
    }
}
