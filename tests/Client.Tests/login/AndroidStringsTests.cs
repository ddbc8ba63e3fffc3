/*
 * Writes a small strings file under a unique temporary name, lets the modifier put in the service
 * id and checks which markers changed.
 */
namespace Client.Tests;

public sealed class AndroidStringsTests
{
    [Fact]
    public void Only_attributes_holding_the_marker_get_the_service_id()
    {
        var path = Path.Combine(Path.GetTempPath(), "strings-" + Guid.NewGuid().ToString("N") + ".xml");
        File.WriteAllText(
            path,
            "<resources><string name=\"kqa_id\">kqa_id</string><string name=\"app\" other=\"kqa_id\">x</string>"
                + "<item name=\"kqa_id\"/></resources>"
        );
        try
        {
            AndroidStringsXMLModifier.Modifier("SVC42", path);
            var text = File.ReadAllText(path);
            // The attribute changes while the same word as element text stays.
            Assert.Contains("<string name=\"SVC42\">kqa_id</string>", text);
            Assert.Contains("other=\"SVC42\"", text);
            // Only string elements are rewritten; the pattern stops before the tag's end, so
            // spacing there does not matter.
            Assert.Contains("<item name=\"kqa_id\"", text);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
