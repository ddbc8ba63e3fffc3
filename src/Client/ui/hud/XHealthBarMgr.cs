/*
 * Gives callers the set of calls for a pooled actor health bar, from set-up through updates to
 * release. The bodies are empty, so a call returns at once, reads none of its arguments and keeps
 * no state, and the calls can come in any order.
 */
namespace Client;

/// <summary>Drives one actor's over-head health bar widget.</summary>
[Pending]
public class XHealthBarMgr : CSPoolEntry
{
    public void InitHealthBar(
        Camera gameCamera,
        Camera uiCamera,
        string name,
        int level,
        bool isEnemy,
        float offsetHeight,
        int charId,
        string tagSprite,
        bool ultEnabled,
        int emblemId
    ) { }

    public void UpdateHealthBar(
        Vector3 position,
        bool isEnemy,
        float hp,
        float maxHp,
        float shield,
        float maxShield,
        bool hide,
        float tagCool,
        float tagRemainCool
    ) { }

    public void UpdateUltOn(bool on) { }

    public void InitUltOnGameObject() { }

    public void PlayHitTween() { }

    public void Hide() { }

    public void Show() { }

    /// <summary>Its widget goes back to the pool.</summary>
    public void Final() { }

    public void OnCleanupInObjectPool() { }
}
