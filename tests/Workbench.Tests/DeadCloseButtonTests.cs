/*
 * Builds a reward box from template text on the popup kit and asks ContentCheck.DeadCloseButtons
 * which close buttons of the live copy do nothing. A cross left unbound is given by its path below
 * the box; binding its click or making it inactive clears it.
 */
using Engine;

namespace Workbench.Tests;

/// <summary>A box that draws the kit window's close cross binds it to its own close, or hides it.</summary>
[Collection("engine")]
public sealed class DeadCloseButtonTests
{
    [Theory]
    [InlineData("", "Window/btnClose")]
    [InlineData("with:\n  Window/btnClose: { click: XWidget_RewardDetailPopup.OnClick_Close }\n", null)]
    [InlineData("with:\n  Window/btnClose: { active: false }\n", null)]
    public void A_shown_cross_that_closes_nothing_is_named(string binding, string? dead)
    {
        var yaml =
            "use: Kit/Popup\ntitle: Rewards\nsize: [720, 560]\nXWidget_RewardDetailPopup: {}\n"
            + binding
            + "content:\n  - { name: lblRewardName, use: Kit/Subheading, text: \"\" }\n";
        var errors = new List<TemplateException>();
        // Parse errors go into the list and leave the template null, so the first message becomes
        // the exception.
        var template =
            Templates.FromText(yaml, "box.yaml", errors) ?? throw new InvalidOperationException(errors[0].Message);
        var made = EngineObject.Instantiate(template);
        try
        {
            Assert.Equal(
                dead is null ? Array.Empty<string>() : new[] { dead },
                ContentCheck.DeadCloseButtons(made).ToArray()
            );
        }
        finally
        {
            // Both copy and template are destroyed even when the assertion fails, so neither
            // lingers for the next engine test.
            EngineObject.DestroyImmediate(made);
            EngineObject.DestroyImmediate(template);
        }
    }
}
