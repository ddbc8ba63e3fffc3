/*
 * Gives the offset from an actor to its edge facing an attacker.
 */
namespace Client;

/// <summary>Effects of an actor.</summary>
[Pending]
public class XModuleEffect : XModuleBase
{
    public enum EffectOffset
    {
        ToAttacker = 0,
    }

    public Vector3 GetEffectOffset(EffectOffset kind, Vector3 attackerPos)
    {
        var radius = me?.mesh != null ? me.mesh.ColliderRadius : 0.5f;
        var toward = attackerPos - me.transform.position;
        // Radius 0.5, attacker 3 units along x: (0.5, 0, 0).
        return toward.normalized * radius;
    }
}
