namespace Client;

/// <summary>The combat calculator's view of an attacker or victim.</summary>
public interface IActor
{
    XModuleActor.CharacterStatus OriginalStatus { get; }

    CharStatus Status { get; }

    bool IsDeathDoor { get; }
}
