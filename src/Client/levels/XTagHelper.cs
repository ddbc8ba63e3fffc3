namespace Client;

/// <summary>Whether a contact is with the map.</summary>
public static class XTagHelper
{
    public static bool IsMapTag(GameObject go) =>
        go != null && (go.CompareTag("Untagged") || go.CompareTag("wall") || go.CompareTag("mapobject"));
}
