namespace Client;

/// <summary>
/// The driver of a sandbox scene: it builds the global services the way the title does, writes its fixed local
/// player and opens the screen under test; keys then reopen it or change what it shows. No game flow loads these
/// scenes; a developer opens them with <c>play.sh --scene NAME</c>.
/// </summary>
public abstract class SandboxDriver : Behaviour
{
    /// <summary>Runs start-up steps, writing the local player through <see cref="WriteLocalPlayer"/>.</summary>
    protected void Startup(params SandboxStep[] steps) => SandboxStartup.Run(WriteLocalPlayer, steps);

    /// <summary>The driver's fixed local player.</summary>
    protected virtual void WriteLocalPlayer(XMyInfo me) { }

    /// <summary>The first active component of a type on the driver's object or below it.</summary>
    protected T Child<T>()
        where T : Component => GetComponentInChildren<T>(false);

    protected void Pass() => IntegrationTest.Pass(gameObject);

    protected static bool Down(KeyCode key) => Input.GetKeyDown(key);
}
