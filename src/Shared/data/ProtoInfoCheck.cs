using System.Runtime.CompilerServices;
using System.Xml;

namespace CS;

/// <summary>
/// The table check: loads and cooks every table with the game's own managers and names file and row for an
/// unknown attribute or element, a bad value, a repeated key, a dangling id, and a table that fails to load or cook.
/// Outside a check every hook here costs one test.
/// </summary>
public sealed partial class ProtoInfoCheck
{
    [ThreadStatic]
    static ProtoInfoCheck s_current;

    readonly ConditionalWeakTable<object, RowPlace> m_rows = new();
    readonly List<ProtoInfoProblem> m_problems = [];

    sealed record RowPlace(string File, int Line);

    /// <summary>The check running on this thread, or null.</summary>
    public static ProtoInfoCheck Current => s_current;

    public IReadOnlyList<ProtoInfoProblem> Problems => m_problems;

    /// <summary>Loads and cooks every table of <paramref name="protos"/> from <paramref name="source"/>.</summary>
    public static ProtoInfoCheck Run(CSProtoInfoManagers protos, IProtoInfoDocumentSource source, bool development)
    {
        var check = new ProtoInfoCheck();
        s_current = check;
        try
        {
            protos.LoadAllFrom(source);
            protos.CookingAll(development);
        }
        finally
        {
            s_current = null;
        }
        return check;
    }

    public void Add(string file, int line, string message) => m_problems.Add(new(file ?? string.Empty, line, message));

    /// <summary>A load failure, placed where the reader found it.</summary>
    public void Add(Exception e, string file)
    {
        switch (e)
        {
            case ProtoInfoXmlException x:
                Add(x.FileName.Length > 0 ? x.FileName : file, x.LineNumber, x.Cursor);
                break;
            case XmlException x:
                Add(file, x.LineNumber, x.Message);
                break;
            default:
                Add(file, 0, e.Message);
                break;
        }
    }

    public void NoteRow(object row, string file, int line) => m_rows.AddOrUpdate(row, new RowPlace(file, line));

    /// <summary>The line of a row read under the check; 0 otherwise.</summary>
    public static int LineOf(object row) =>
        row != null && s_current != null && s_current.m_rows.TryGetValue(row, out var place) ? place.Line : 0;

    /// <summary>Reports that a row names an id that its table of reference does not have.</summary>
    public static void Dangling(object row, string what, object id) => Bad(row, $"no {what} {id}");

    /// <summary>Reports a value of a row that its table reads past or refuses, at the row's file and line.</summary>
    public static void Bad(object row, string message)
    {
        if (s_current == null || row == null)
            return;
        var known = s_current.m_rows.TryGetValue(row, out var place);
        s_current.Add(known ? place.File : row.GetType().Name, known ? place.Line : 0, message);
    }
}
