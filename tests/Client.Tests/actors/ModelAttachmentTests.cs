/*
 * Checks how a model is hung below an entity or a plain object. SetTransform puts a named anchor
 * between the two, keeps the model's local position and scale, resets its rotation and, for an
 * entity, hands the model to the mesh and animation modules.
 */
using Client;
using Engine;

namespace Client.Tests;

public class ModelAttachmentTests : ActorTest
{
    [Fact]
    public void A_model_keeps_its_local_position_and_scale_and_loses_its_rotation_under_the_anchor()
    {
        var go = new GameObject("preview");
        XAddComponentHelper.AddComponentModelPreview(go);
        var actor = go.GetME();
        actor.transform.position = new Vector3(5, 0, 5);
        var model = new GameObject("model");
        model.transform.localPosition = new Vector3(0, 0.2f, 0);
        model.transform.localScale = Vector3.one * 1.5f;
        model.transform.localRotation = Quaternion.Euler(0, 90, 0);

        XAddComponentHelper.SetTransform(actor, model);

        Assert.Equal(XAddComponentHelper.ModelAnchor, model.transform.parent.name);
        Assert.Same(actor.transform, model.transform.parent.parent);
        Assert.Equal(new Vector3(0, 0.2f, 0), model.transform.localPosition);
        Assert.Equal(Vector3.one * 1.5f, model.transform.localScale);
        Assert.Equal(Quaternion.identity, model.transform.localRotation);
        Assert.Same(model, actor.mesh.goModel);
        Assert.Same(model, actor.anim.goModel);
    }

    [Fact]
    public void A_plain_object_reuses_its_own_anchor_and_removing_a_missing_model_does_nothing()
    {
        var parent = new GameObject("placed");
        var anchor = new GameObject(XAddComponentHelper.ModelAnchor);
        anchor.transform.SetParent(parent.transform, false);
        XAddComponentHelper.SetTransform(parent, new GameObject("model"));
        // One child on the parent and one on the anchor show that the existing anchor was found
        // and used, with no second one added beside it.
        Assert.Equal(1, parent.transform.childCount);
        Assert.Equal(1, anchor.transform.childCount);

        var empty = new GameObject("empty");
        XAddComponentHelper.AddComponentModelPreview(empty);
        // Has no assertion: the test passes as long as removing a model that was never set does
        // not throw.
        XAddComponentHelper.RemoveModel(empty.GetME());
    }
}
