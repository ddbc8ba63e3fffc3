/*
 * Exposes an endpoint setter whose body is empty, so calling it changes nothing.
 */
namespace Client;

/// <summary>The crash reporter.</summary>
[Pending]
public static class XErrorReporter
{
    public static void SetEndpoint(string endpoint) { }
}
