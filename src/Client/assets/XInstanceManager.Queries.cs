/*
 * Answers questions about registered actors by scanning the character pools: which enemy is
 * nearest, and which player actor belongs to a network player or account. The enemy searches all
 * end in one private scan, which filters entries through IsCandidate and then ranks them by side
 * and distance. The two player lookups share PlayerPhoton, which turns a list entry into its
 * network module or null. Entries that are null or not directly under the pool's root are skipped,
 * and a kind without a pool gives null or an empty list.
 */
namespace Client;

public partial class XInstanceManager
{
    /// <summary>Whether the first actor may hit the second.</summary>
    public virtual bool IsHittable(XModuleEntity player1, XModuleEntity player2) =>
        XEnemyChecker.IsHittable(player1, player2);

    /// <summary>
    /// The nearest hittable live actor of the kind within the distance, preferring any actor in front of the owner
    /// over every actor behind; ties go to the one registered first.
    /// </summary>
    public XModuleEntity FindNearestEnemy(XModuleEntity owner, XInstanceType nInstanceType, float fDistance) =>
        FindNearestEnemy(owner, nInstanceType, fDistance, out _);

    /// <summary>The same choice among the enemies that the filter admits.</summary>
    public XModuleEntity FindNearestEnemy(
        XModuleEntity owner,
        XInstanceType nInstanceType,
        float fDistance,
        Func<XModuleEntity, bool> admit
    ) => FindNearestEnemy(owner, nInstanceType, fDistance, out _, admit);

    /// <summary>
    /// Scans the pool once, keeping the best choice so far; chosenDistance stays float.MaxValue
    /// when nothing is found, so callers should test the result first.
    /// </summary>
    private XModuleEntity FindNearestEnemy(
        XModuleEntity owner,
        XInstanceType nInstanceType,
        float fDistance,
        out float chosenDistance,
        Func<XModuleEntity, bool> admit = null
    )
    {
        chosenDistance = float.MaxValue;
        var pool = GetCharacterPool(nInstanceType);
        if (pool == null || owner == null)
            return null;
        var ownerPosition = owner.transform.position;
        var ownerForward = owner.transform.forward;
        var sneak = XHelper.CheckGameModeSneak();
        XModuleEntity choice = null;
        var choiceInFront = false;
        var best = fDistance;
        var list = pool.List;
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry == null)
                continue;
            if (entry.transform.parent != pool.Root)
            {
                CSLog.Error("FindNearestEnemy ME root is diffrent.{0} / {1}", entry.gameObject.name, nInstanceType);
                continue;
            }
            // The filter runs last, so it sees only live, visible, hittable actors other than the
            // owner.
            if (entry == owner || !IsCandidate(owner, entry, sneak) || admit != null && !admit(entry))
                continue;
            var offset = entry.transform.position - ownerPosition;
            var distance = offset.magnitude;
            // Tested against the full range, not best, because an actor in front may replace a
            // nearer one behind.
            if (distance > fDistance)
                continue;
            // An actor exactly to the side has a dot product of 0 and counts as in front.
            var inFront = Vector3.Dot(ownerForward, offset) >= 0f;
            if (inFront)
            {
                // The first actor in front wins whatever best holds: with one behind at 2 and one
                // in front at 6, best rises from 2 to 6, and from then on only actors in front
                // nearer than 6 can win. The strict comparison keeps the earlier entry on a tie.
                if (!choiceInFront || distance < best)
                {
                    choice = entry;
                    best = distance;
                    choiceInFront = true;
                }
            }
            else if (!choiceInFront && distance < best)
            {
                choice = entry;
                best = distance;
            }
        }
        if (choice != null)
            chosenDistance = best;
        return choice;
    }

    /// <summary>
    /// A missing action, mesh or ui module does not disqualify an entry; a hidden health bar does
    /// so only in sneak mode.
    /// </summary>
    private bool IsCandidate(XModuleEntity owner, XModuleEntity entry, bool sneak)
    {
        if (entry.action != null && entry.action.IsDead)
            return false;
        if (entry.mesh != null && entry.mesh.IsHide)
            return false;
        if (!IsHittable(owner, entry))
            return false;
        return !(sneak && entry.ui != null && entry.ui.IsHealthBarHide);
    }

    /// <summary>The nearer of the nearest player and the nearest NPC; an equal distance goes to the NPC.</summary>
    public XModuleEntity FindNearestEnemy(XModuleEntity owner, float fDistance)
    {
        var player = FindNearestEnemy(owner, XInstanceType.Player, fDistance, out var playerDistance);
        var npc = FindNearestEnemy(owner, XInstanceType.NPC, fDistance, out var npcDistance);
        if (player == null)
            return npc;
        if (npc == null)
            return player;
        // Only distance counts between the kinds, since the preference for the front was applied
        // within each search: a player in front at 6 loses to an NPC behind at 4.
        return playerDistance < npcDistance ? player : npc;
    }

    /// <summary>The player actor whose network view the given network player owns.</summary>
    public XModuleEntity FindPlayer(int nPhotonPlayerID)
    {
        var pool = GetCharacterPool(XInstanceType.Player);
        if (pool == null)
            return null;
        foreach (var entry in pool.List)
        {
            var photon = PlayerPhoton(pool, entry, "FindPlayer ME root is diffrent.{0} / {1}");
            if (photon != null && photon.GetPhotonViewOwnerID() == nPhotonPlayerID)
                return entry;
        }
        return null;
    }

    /// <summary>
    /// Matches the account id by ordinal comparison, so case matters; the first match in list order
    /// is returned.
    /// </summary>
    public XModuleEntity FindPlayerUseXPlayerAid(string xPlayerAid)
    {
        var pool = GetCharacterPool(XInstanceType.Player);
        if (pool == null)
            return null;
        foreach (var entry in pool.List)
        {
            var photon = PlayerPhoton(pool, entry, "FindPlayer ME root is diffrent.{0} / {1}");
            if (photon != null && string.Equals(photon.GetScenePhotonAID(), xPlayerAid, StringComparison.Ordinal))
                return entry;
        }
        return null;
    }

    /// <summary>The player actors under their root that have network control, in registration order.</summary>
    public List<XModuleEntity> FindAllPlayersModuleEntity()
    {
        var found = new List<XModuleEntity>();
        var pool = GetCharacterPool(XInstanceType.Player);
        if (pool == null)
            return found;
        // Unlike the lookups above, this passes over an entry under another root without logging.
        foreach (var entry in pool.List)
            if (entry != null && entry.transform.parent == pool.Root && entry.netControl != null)
                found.Add(entry);
        return found;
    }

    private static XModulePhoton PlayerPhoton(XCharacterInstancePool pool, XModuleEntity entry, string rootError)
    {
        if (entry == null)
            return null;
        if (entry.transform.parent != pool.Root)
        {
            CSLog.Error(rootError, entry.gameObject.name, XInstanceType.Player);
            return null;
        }
        // An actor without network control gives null, which the lookups treat as no match.
        return entry.netControl?.ModulePhoton;
    }
}
