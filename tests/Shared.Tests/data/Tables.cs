/*
 * Builds constants and other data tables for tests, either from a few rows of XML text or from the
 * shipped constants document. Rows become a document in Doc, Load parses that into the table it is
 * handed, and Constants sits on both. ShippedConstants reads the real file instead and then edits
 * the loaded table. A failed load or an unknown constant name fails the calling test at once.
 */
using System.Security;
using CS;

namespace Shared.Tests;

/// <summary>Small documents for table tests.</summary>
static class Tables
{
    /// <summary>
    /// Each row is raw attribute text, so values must be escaped beforehand: element "Const" with
    /// row name="a" gives &lt;t1&gt;&lt;Const name="a"/&gt;&lt;/t1&gt;.
    /// </summary>
    public static string Doc(string element, params string[] rows)
    {
        var text = "<t1>";
        foreach (var row in rows)
            text += $"<{element} {row}/>";
        return text + "</t1>";
    }

    public static T Load<T>(T table, string element, params string[] rows)
        where T : CSProtoInfoManagerBase
    {
        Assert.True(table.LoadFromLocalFile(new CSFileLoader_RawString("test.xml", Doc(element, rows))));
        return table;
    }

    /// <summary>A constants table holding exactly these values.</summary>
    public static CSProtoInfoManager_GameConst Constants(params (string name, object value)[] values)
    {
        var rows = new string[values.Length];
        for (var i = 0; i < values.Length; i++)
            rows[i] =
                $"name=\"{values[i].name}\" value=\"{SecurityElement.Escape(Convert.ToString(values[i].value, System.Globalization.CultureInfo.InvariantCulture))}\"";
        return Load(new CSProtoInfoManager_GameConst(), "Const", rows);
    }

    /// <summary>A constants table from the shipped document with some values replaced or removed (null).</summary>
    public static CSProtoInfoManager_GameConst ShippedConstants(params (string name, object value)[] changes)
    {
        var consts = new CSProtoInfoManager_GameConst();
        Assert.True(consts.LoadFromLocalFile(new CSFileLoader_LocalFile(ContentFile("XML/const_xml.xml"))));
        foreach (var (name, value) in changes)
        {
            Assert.True(CSProtoInfoManager_GameConst.TryParseKey(name, out var key));
            if (value == null)
                consts.Remove(key);
            else
                consts.SetConst(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
        }
        return consts;
    }

    public static string ContentFile(string relative)
    {
        // Climbs from the test output folder and takes the first ancestor holding the file under
        // "content"; above the root Parent is null, which ends the loop in the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "content", relative)))
                return Path.Combine(dir.FullName, "content", relative);
        throw new FileNotFoundException(relative);
    }
}
