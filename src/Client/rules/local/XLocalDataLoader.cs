namespace Client;

/// <summary>Loads the device record; a missing or unreadable save gives a fresh record.</summary>
public static class XLocalDataLoader
{
    public const string DATA_KEY = "local";

    public static XLocalData Load() => XES2.Load<XLocalData>(DATA_KEY);
}

/// <summary>Writes the device record through the delayed saver, so saves close together write once.</summary>
public static class XLocalDataSaver
{
    public static void Save(XLocalData data) => XES2.SaveDelayed(data, XLocalDataLoader.DATA_KEY);
}
