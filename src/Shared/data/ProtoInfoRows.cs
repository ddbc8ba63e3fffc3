namespace CS;

/// <summary>The load and cook steps that every kind of table manager shares.</summary>
public static class ProtoInfoRows
{
    /// <summary>The rows of a document with the standard load messages; null when it gave no table.</summary>
    public static List<TRow> Read<TRow, THolder>(CSFileLoaderBase loader)
        where THolder : IProtoInfoXML<TRow>, new()
    {
        var holder = CSXMLSerialization.Deserialize<THolder>(loader, System.Text.Encoding.UTF8);
        if (holder?.dataList != null)
            return holder.dataList;
        CSLog.Error("Failed to load XML : " + loader.Filename);
        return null;
    }

    public static void LoadSucceeded(CSFileLoaderBase loader) => CSLog.Info("Data Load Success : " + loader.Filename);

    /// <summary>
    /// A repeated key fails the load, naming the key and, under the table check, the row's line.
    /// </summary>
    public static ProtoInfoXmlException RepeatedKey(string filename, object key, object row) =>
        new(filename, $"repeated key {key}", ProtoInfoCheck.LineOf(row), 0);

    /// <summary>
    /// Cooks one row inside a table's cooking: a row that fails is logged with its key and the rest of the table
    /// is still cooked, so one bad row cannot leave its neighbours raw.
    /// </summary>
    public static bool CookRow<TRow>(string filename, object key, TRow row, Func<TRow, bool> cook)
    {
        // Under the table check the row's own error message is kept, so the report says why the row failed.
        var watch = ProtoInfoCheck.Current != null ? new LastError(CSLog.Logger) : null;
        if (watch != null)
            CSLog.Init(watch);
        try
        {
            if (cook(row))
                return true;
            CSLog.Error(string.Format("row failed to cook | file[{0}] key[{1}]", filename, key));
        }
        catch (Exception e)
        {
            watch?.Note(e.Message);
            CSLog.Error(string.Format("row failed to cook | file[{0}] key[{1}] {2}", filename, key, e.Message));
        }
        finally
        {
            if (watch != null)
                CSLog.Init(watch.Inner);
        }
        var reason = watch?.First is { Length: > 0 } first ? ": " + first : "";
        ProtoInfoCheck.Current?.Add(filename, ProtoInfoCheck.LineOf(row), $"row {key} failed to cook{reason}");
        return false;
    }

    /// <summary>Passes every line on and keeps the first line of the first error.</summary>
    sealed class LastError(CSLoggerInterface inner) : CSLoggerInterface
    {
        public CSLoggerInterface Inner => inner;
        public string First { get; private set; }

        public void Debug(string text) => inner?.Debug(text);

        public void Info(string text) => inner?.Info(text);

        public void Warning(string text) => inner?.Warning(text);

        public void Error(string text)
        {
            Note(text);
            inner?.Error(text);
        }

        public void Note(string text) => First ??= text?.Split('\n')[0];
    }
}
