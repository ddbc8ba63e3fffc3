namespace Client;

/// <summary>Removes badge entries of events that are gone.</summary>
[Pending]
public static class XOldSelectListDelete
{
    public static void SelectListDelete(List<int> ids) { }
}
