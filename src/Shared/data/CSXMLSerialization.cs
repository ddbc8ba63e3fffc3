/*
 * Turns XML text into holder objects and back, driven by the XmlTableMap of each type. Both
 * Deserialize methods end in Read, which checks the root's name, fills the holder's attributes and
 * then adds one row object per known child element. Serialize goes the other way through Write,
 * using the same maps. The helpers share one forward-only reader or writer, so each must leave it
 * where its caller expects it. While a ProtoInfoCheck is current, Read also reports row positions
 * and unknown names to it.
 */
using System.Collections;
using System.Text;
using System.Xml;

namespace CS;

/// <summary>
/// Maps table documents onto holder records: the root element, one list per row element, one attribute per field.
/// Attributes and elements that the records do not name are ignored here and reported by the table check.
/// </summary>
public static class CSXMLSerialization
{
    /// <summary>
    /// A document with a DTD makes the reader throw, and with no resolver nothing external is
    /// fetched. Dropping comments and whitespace leaves the row loop little but elements to look
    /// at.
    /// </summary>
    static readonly XmlReaderSettings s_settings = new()
    {
        IgnoreComments = true,
        IgnoreWhitespace = true,
        IgnoreProcessingInstructions = true,
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    /// <summary>Reads the loader's document as UTF-8 whatever <paramref name="encoding"/> says; logs and re-raises any failure.</summary>
    public static T Deserialize<T>(CSFileLoaderBase loader, Encoding encoding)
        where T : new()
    {
        // Load is inside the try as well, so a file that cannot be read is logged like malformed
        // XML.
        try
        {
            return Read<T>(loader.Load(), loader.Filename);
        }
        catch (Exception e)
        {
            CSLog.Error(string.Format("Invalid XML : {0}, Exception={1}", loader.Filename, e.ToString()));
            // A bare throw keeps the exception's type and stack trace, so a ProtoInfoXmlException
            // still carries its line and position.
            throw;
        }
    }

    /// <summary>Reads a document given as text; failures pass to the caller without a log.</summary>
    public static T DeserializeFromXmlString<T>(string xmlString)
        where T : new() => Read<T>(xmlString, string.Empty);

    /// <summary>Writes <paramref name="data"/> as a document, replacing the file.</summary>
    public static void Serialize<T>(string filename, T data, Encoding encoding)
    {
        // Without an encoding the file is UTF-8 with no byte-order mark.
        var settings = new XmlWriterSettings { Indent = true, Encoding = encoding ?? new UTF8Encoding(false) };
        // Create empties an existing file at once, so a failure during Write leaves an incomplete
        // document behind.
        using var writer = XmlWriter.Create(filename, settings);
        Write(writer, data);
    }

    internal static T Read<T>(string text, string filename)
        where T : new()
    {
        // A leading byte-order mark is part of a valid document, however the text reached us.
        if (!string.IsNullOrEmpty(text) && text[0] == '\uFEFF')
            text = text[1..];
        var map = XmlTableMap.Of(typeof(T));
        var holder = new T();
        using var reader = XmlReader.Create(ParseHelpers.ToStream(text), s_settings);
        var line = (IXmlLineInfo)reader;
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element || reader.LocalName != map.RootName)
            throw new ProtoInfoXmlException(
                filename,
                $"root <{reader.LocalName}> where <{map.RootName}> was expected",
                line.LineNumber,
                line.LinePosition
            );
        // Must come before the IsEmptyElement test: a root such as <Root a="1"/> has no rows but
        // still has its attribute.
        ReadAttributes(reader, map, holder, filename);
        if (reader.IsEmptyElement)
            return holder;
        reader.Read();
        // Every child is skipped whole, so the first end tag seen here is the root's own.
        while (reader.NodeType != XmlNodeType.EndElement && !reader.EOF)
        {
            if (reader.NodeType != XmlNodeType.Element)
            {
                reader.Read();
                continue;
            }
            if (map.Lists.TryGetValue(reader.LocalName, out var list))
            {
                var rowMap = XmlTableMap.Of(list.ItemType);
                var row = rowMap.Create();
                // The line is noted while the reader still stands on the row's start tag, and
                // before its values are parsed.
                ProtoInfoCheck.Current?.NoteRow(row, filename, line.LineNumber);
                ReadAttributes(reader, rowMap, row, filename);
                list.ListOf(holder).Add(row);
            }
            else
                ProtoInfoCheck.Current?.Add(filename, line.LineNumber, $"unknown element <{reader.LocalName}>");
            // Moves past the end of the element, nested content included, and onto the next
            // sibling, so no further Read is needed; an extra one would lose a row.
            reader.Skip();
        }
        return holder;
    }

    static void ReadAttributes(XmlReader reader, XmlTableMap map, object target, string filename)
    {
        // Taken now because reader.Name gives the attribute's name once the reader moves.
        var element = reader.Name;
        if (!reader.MoveToFirstAttribute())
            return;
        var line = (IXmlLineInfo)reader;
        do
        {
            // Passes over namespace declarations and prefixed attributes such as xsi:type. In a
            // do-while, continue still evaluates the condition, so the reader advances.
            if (reader.Prefix == "xmlns" || reader.LocalName == "xmlns" || reader.NamespaceURI.Length > 0)
                continue;
            if (!map.Attributes.TryGetValue(reader.LocalName, out var member))
            {
                if (ProtoInfoCheck.Current is { } check && !ExtraAttributes.IsKnown(map.Type, reader.LocalName))
                    check.Add(filename, line.LineNumber, $"unknown attribute \"{reader.LocalName}\" on <{element}>");
                continue;
            }
            object value;
            try
            {
                // Only format and overflow failures gain the attribute's name, text and position;
                // other exceptions pass unchanged. Either way the whole document fails, not just
                // the row.
                value = XmlValue.Parse(member.ValueType, reader.Value);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new ProtoInfoXmlException(
                    filename,
                    $"{reader.LocalName}=\"{reader.Value}\": {e.Message}",
                    line.LineNumber,
                    line.LinePosition,
                    e
                );
            }
            member.Set(target, value);
        } while (reader.MoveToNextAttribute());
        // Back to the element, because IsEmptyElement is false on an attribute and Read tests it
        // next for the root.
        reader.MoveToElement();
    }

    static void Write(XmlWriter writer, object holder)
    {
        var map = XmlTableMap.Of(holder.GetType());
        writer.WriteStartElement(map.RootName);
        WriteAttributes(writer, map, holder);
        foreach (var list in map.ListOrder)
        {
            // A null list writes nothing, the same as an empty one.
            if (list.Get(holder) is not IList rows)
                continue;
            foreach (var row in rows)
            {
                writer.WriteStartElement(list.Name);
                // Uses the row's runtime type, whereas Read creates rows by the list's ItemType. A
                // null row would throw here.
                WriteAttributes(writer, XmlTableMap.Of(row.GetType()), row);
                writer.WriteEndElement();
            }
        }
        writer.WriteEndElement();
    }

    static void WriteAttributes(XmlWriter writer, XmlTableMap map, object target)
    {
        foreach (var member in map.AttributeOrder)
        {
            // Null text leaves the attribute out, so on reading back the field keeps the value its
            // new object started with.
            var text = XmlValue.Write(member.Get(target));
            if (text != null)
                writer.WriteAttributeString(member.Name, text);
        }
    }
}
