using Engine;

namespace Client.Tests;

[Collection("net")]
public class SignInChoiceTests
{
    [Fact]
    public void The_window_ends_under_the_buttons_it_shows()
    {
        XPublisherManager.Instance.SetPublisher(new LocalPlatform());
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Title/SorvellLoginInputBox"));
        try
        {
            go.GetComponent<XUISorvellLoginInputBox>().Show();
            var window = go.transform.Find("Window").GetComponent<UIWidget>();
            var body = go.transform.Find("Window/Body").GetComponent<UIWidget>();
            int shown = 0;
            foreach (Transform button in go.transform.Find("Window/Body/Buttons"))
                if (button.gameObject.activeSelf)
                    shown++;
            Assert.Equal(3, shown);
            // Heading room above the content, one margin below it: no empty band where removed choices were.
            Assert.Equal(96 + body.height + 40, window.height);
            Assert.True(window.height < 540);
            // The heading and the close mark come down with the shorter window's top edge.
            var top = window.localRect.yMax;
            foreach (var name in (string[])["Title", "btnClose"])
            {
                var y = go.transform.Find("Window/" + name).localPosition.y;
                Assert.InRange(y, top - 96, top);
            }
        }
        finally
        {
            EngineObject.DestroyImmediate(go);
        }
    }
}
