namespace Client;

/// <summary>Engine character-controller movement of an actor.</summary>
[Pending]
public class XModuleCharacterController : XModuleBase
{
    /// <summary>Switches the engine character controller on or off when the actor has one.</summary>
    public void EnableController(bool isEnable)
    {
        if (me != null && me.gameObject.TryGetComponent<CharacterController>(out var controller))
            controller.enabled = isEnable;
    }

    /// <summary>Motion reserved for the next move, summed over all callers.</summary>
    public Vector3 reserved;
}
