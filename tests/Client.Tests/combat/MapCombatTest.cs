using Client;
using Engine;

namespace Client.Tests;

/// <summary>A combat test fought on a real arena: the map it loads is taken down with its navigation after each test.</summary>
public abstract class MapCombatTest : CombatTest
{
    protected GameObject m_map;

    protected void LoadMap(string prefab) => m_map = EngineObject.Instantiate(Resources.Load<GameObject>(prefab));

    public override void Dispose()
    {
        if (m_map != null)
            EngineObject.Destroy(m_map);
        XMapNavigation.Clear();
        base.Dispose();
    }
}
