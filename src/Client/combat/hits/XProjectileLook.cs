namespace Client;

/// <summary>
/// The look of a projectile or a laid trap: an effect from the art shown as a child of the attack object, started
/// again and drawn in the owner's colour each time the object is switched on for a launch.
/// </summary>
public sealed class XProjectileLook : EffectMount
{
    protected override void OnEnable()
    {
        base.OnEnable();
        if (look != null)
            XEffectTint.Apply(look, GetComponent<XModuleEntity>()?.attackInfo?.OwnerME);
    }
}
