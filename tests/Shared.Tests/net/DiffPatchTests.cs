/*
 * Checks that a diff between two JSON trees, applied to the older one, yields the newer one, and
 * pins the text form of the diff. GenerateDiff gives both directions, NewValues leading forward
 * and OldValues back, and Patch applies one of them. The last test takes the same path with typed
 * records through ObjectDiffPatchHelper.Diff and PatchObject.
 */
using CS;
using Newtonsoft.Json.Linq;

namespace Shared.Tests;

public class DiffPatchTests
{
    /// <summary>
    /// The rows cover a changed value, members removed and added, lists that shrink, grow or start
    /// empty, an added member holding null, and a value changing between list, object and null.
    /// </summary>
    [Theory]
    [InlineData("""{"a":1,"b":"x"}""", """{"a":2,"b":"x"}""")]
    [InlineData("""{"a":1,"gone":true}""", """{"a":1,"added":[1,2]}""")]
    [InlineData("""{"list":[1,2,3]}""", """{"list":[1,5]}""")]
    [InlineData("""{"list":[1]}""", """{"list":[1,{"x":1},3]}""")]
    [InlineData("""{"list":[]}""", """{"list":[4]}""")]
    [InlineData("""{"o":{"p":{"q":1}}}""", """{"o":{"p":{"q":2,"r":null}}}""")]
    [InlineData("""{"v":[1,2]}""", """{"v":{"k":1}}""")]
    [InlineData("""{"v":{"k":1}}""", """{"v":[1,2]}""")]
    [InlineData("""{"v":null}""", """{"v":{"k":1}}""")]
    public void Patching_with_the_new_side_of_a_diff_gives_the_updated_tree(string before, string after)
    {
        var source = JObject.Parse(before);
        var target = JObject.Parse(after);
        var diff = ObjectDiffPatch.GenerateDiff(source, target);
        // Equal trees need no patch, so the source itself is the result; otherwise a clone is
        // patched, leaving the source untouched.
        var patched = diff.AreEqual ? source : ObjectDiffPatch.Patch(source.DeepClone(), diff.NewValues);
        Assert.True(JToken.DeepEquals(target, patched), patched.ToString());
    }

    [Fact]
    public void The_diff_lists_removed_members_and_changed_counts()
    {
        var diff = ObjectDiffPatch.GenerateDiff(
            JObject.Parse("""{"a":1,"l":[1,2,3]}"""),
            JObject.Parse("""{"l":[1,2],"b":2}""")
        );
        // The list only lost its tail, so its new length alone is recorded. The way back below
        // must also carry the lost element, as index "2" with value 3. Comparing text fixes the
        // member order as well.
        Assert.Equal(
            """{"l":{"@@ Count":2},"b":2,"@@ Removed":["a"]}""",
            diff.NewValues.ToString(Newtonsoft.Json.Formatting.None)
        );
        Assert.Equal(
            """{"a":1,"l":{"2":3,"@@ Count":3},"@@ Removed":["b"]}""",
            diff.OldValues.ToString(Newtonsoft.Json.Formatting.None)
        );
        Assert.True(ObjectDiffPatch.GenerateDiff(JObject.Parse("{\"a\":1}"), JObject.Parse("{\"a\":1}")).AreEqual);
    }

    /// <summary>
    /// Index 5 lies outside a list of one element, and the removed members must be an array, not a
    /// single text.
    /// </summary>
    [Theory]
    [InlineData("""{"l":[1]}""", """{"l":{"5":2}}""")]
    [InlineData("""{"a":1}""", """{"@@ Removed":"a"}""")]
    public void A_diff_that_does_not_fit_raises(string source, string diff) =>
        Assert.ThrowsAny<Exception>(() => ObjectDiffPatch.Patch(JObject.Parse(source), JObject.Parse(diff)));

    [Fact]
    public void A_record_is_patched_into_a_new_record()
    {
        var before = new Netdata_Item_List
        {
            liNetItem =
            [
                new Netdata_Item
                {
                    uid = "a",
                    id = 1,
                    stack_count = 2,
                },
            ],
        };
        var after = new Netdata_Item_List
        {
            liNetItem =
            [
                new Netdata_Item
                {
                    uid = "a",
                    id = 1,
                    stack_count = 5,
                },
                new Netdata_Item { uid = "b", id = 7 },
            ],
        };
        var patched = ObjectDiffPatch.PatchObject(before, ObjectDiffPatchHelper.Diff(before, after));
        // The original still holds 2, so patching did not write into it; the new item's count of 0
        // is simply the unset default.
        Assert.Equal(2, before.liNetItem[0].stack_count);
        Assert.Equal([5, 0], [patched.liNetItem[0].stack_count, patched.liNetItem[1].stack_count]);
        Assert.Equal("b", patched.liNetItem[1].uid);
    }
}
