/*
 * Tests how ComponentTypes.Find turns a name into a component type. A simple name works while one
 * component bears it; the two XTwinPanel classes at the end share theirs, so they need the full
 * name. "String" finds nothing, as it is no component.
 */
namespace Engine.Tests
{
    public sealed class ComponentTypesTests
    {
        [Theory]
        [InlineData("XTestMailPopup", typeof(XTestMailPopup), false)]
        [InlineData("Engine.Tests.XTestMailPopup", typeof(XTestMailPopup), false)]
        [InlineData("UILabel", typeof(UILabel), false)]
        [InlineData("XTwinPanel", null, true)]
        [InlineData("Engine.Tests.Twins.XTwinPanel", typeof(Twins.XTwinPanel), false)]
        [InlineData("Engine.Tests.OtherTwins.XTwinPanel", typeof(OtherTwins.XTwinPanel), false)]
        [InlineData("String", null, false)]
        [InlineData("XNoSuchComponentAnywhere", null, false)]
        public void A_component_is_found_by_simple_or_full_name_and_a_shared_simple_name_is_ambiguous(
            string name,
            Type? expected,
            bool ambiguous
        )
        {
            // The second pass checks that asking again gives the same type; the ambiguity flag is
            // checked on the first pass alone.
            for (var pass = 0; pass < 2; pass++)
            {
                Assert.Equal(expected, ComponentTypes.Find(name, out var seenAmbiguous));
                if (pass == 0)
                    Assert.Equal(ambiguous, seenAmbiguous);
            }
        }
    }
}

namespace Engine.Tests.Twins
{
    public sealed class XTwinPanel : Behaviour { }
}

namespace Engine.Tests.OtherTwins
{
    public sealed class XTwinPanel : Behaviour { }
}
