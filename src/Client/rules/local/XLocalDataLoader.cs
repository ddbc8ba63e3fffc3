namespace Client;

/// <summary>Loads the device record; a missing or unreadable save gives a fresh record.</summary>
public static class XLocalDataLoader
{
    public const string DATA_KEY = "local";

    public static XLocalData Load() => SaveStore.Load<XLocalData>(DATA_KEY) ?? new XLocalData();
}

public static class XLocalDataSaver
{
    public static void Save(XLocalData data) => SaveStore.Save(XLocalDataLoader.DATA_KEY, data);
}
