/*
 * Holds a static instance reference and an Initialize method with an empty body.
 */
namespace Client;

/// <summary>Builds the instance pools.</summary>
[Pending]
public class XInstancePoolsInitializers : Behaviour
{
    public static XInstancePoolsInitializers instance;

    public void Initialize() { }
}
