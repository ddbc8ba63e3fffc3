namespace Client;

/// <summary>Quits the game on the back key.</summary>
public sealed class QuitOnEscapeOrBack : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            Application.Quit();
    }
}

/// <summary>A marker object of a scene; it has no behaviour.</summary>
public sealed class GameInterface : Behaviour { }
