namespace Client;

/// <summary>Buffs and shields of an actor.</summary>
[Pending]
public class XModuleBuff : XModuleBase
{
    public override string GetTypeStr() => nameof(XModuleBuff);

    /// <summary>The buff behind the running motion control.</summary>
    public XBuff m_mFBuff;

    public void AddBuff(int buffId, XModuleEntity user, Collider collider, XSkill skill, bool isModeBuff) { }

    public void ReleaseBuffWithTrigging(XBuff buff) { }

    /// <summary>A buff placed by the map, with where it touched and which way it pushes.</summary>
    public void AddBuff(int buffId, Vector3 colPos, Vector3 colDirection) { }

    /// <summary>The actor ignores map items.</summary>
    public bool m_bImmunMapItem;

    public readonly List<XBuff> m_listBuff = [];

    public bool HasBuff(int nBuffID) => GetHaveBuff(nBuffID) != null;

    public XBuff GetHaveBuff(int nBuffID)
    {
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            var buff = m_listBuff[i];
            if (!buff.IsReleased() && buff.GetBuffInfo.m_nID == nBuffID)
                return buff;
        }
        return null;
    }

    public void MergeBuffStatus(CharStatus status)
    {
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            if (!m_listBuff[i].IsReleased() && m_listBuff[i].BuffStatus != null)
                status.Merge(m_listBuff[i].BuffStatus, 1f);
        }
    }

    /// <summary>Ends the buff as if its time ran out.</summary>
    public void LostBuffGracefully(int nBuffID)
    {
        var buff = GetHaveBuff(nBuffID);
        if (buff != null)
            buff.m_bReleased = true;
    }
}
