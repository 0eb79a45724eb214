/*
 * Checks the two families of object lookup: those that throw with a message naming what was
 * sought, and those that answer null. The constructor loads an empty scene called Probe and builds
 * a panel in it with a labelled child and an inactive one, so that a missing name, a missing
 * component and an inactive object can be told apart. The messages are compared in full, so their
 * wording is part of what is tested.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Tests.Engine;

[Collection("Engine")]
public sealed class LookupTests
{
    private readonly GameObject panel;

    public LookupTests()
    {
        EngineProcess.Reset();
        SceneManager.Register("Probe", _ => { });
        SceneManager.Register("Overlay", _ => new GameObject("OverlayRoot"));
        SceneManager.LoadScene("Probe");
        panel = new GameObject("Panel");
        new GameObject("Label", panel).AddComponent<Text>();
        new GameObject("Hidden", panel).SetActive(false);
    }

    /// <summary>
    /// Returns the lookup as a delegate, so that it runs, and throws, inside Assert.Throws. An
    /// object that exists without the wanted component gets a message of its own, different from
    /// that for a missing name.
    /// </summary>
    private Action Lookup(string which) => which switch
    {
        "Get" => () => GameObject.Get("Missing"),
        "Get<Text>" => () => GameObject.Get<Text>("Missing"),
        "Get<Image> of a label" => () => GameObject.Get<Image>("Label"),
        "Get of an inactive object" => () => GameObject.Get("Hidden"),
        "GetChild<Text>" => () => panel.GetChild<Text>("Missing"),
        _ => throw new ArgumentException(which),
    };

    [Theory]
    [InlineData("Get", "no GameObject 'Missing' active in scene Probe")]
    [InlineData("Get<Text>", "no Text 'Missing' active in scene Probe")]
    [InlineData("Get<Image> of a label", "'Label' in scene Probe has no Image")]
    [InlineData("Get of an inactive object", "no GameObject 'Hidden' active in scene Probe")]
    [InlineData("GetChild<Text>", "no Text 'Missing' below 'Panel' in scene Probe")]
    public void A_lookup_of_what_must_exist_throws_naming_the_object_the_type_and_the_scene(string lookup, string message)
    {
        var e = Assert.Throws<ObjectNotFoundException>(Lookup(lookup));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void The_tolerant_lookups_answer_null_where_the_throwing_ones_would_throw()
    {
        Assert.Null(GameObject.Find("Missing"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Null(panel.FindChild("Missing"));
        // Searches below an object do find inactive children, unlike the searches by name across
        // scenes.
        Assert.Same(panel.FindChild("Hidden"), panel.GetChild("Hidden"));
        Assert.Same(panel.FindChild("Label")!.GetComponent<Text>(), GameObject.Get<Text>("Label"));
    }

    [Fact]
    public void With_an_overlay_loaded_the_message_names_every_loaded_scene()
    {
        SceneManager.LoadSceneAdditive("Overlay");
        var e = Assert.Throws<ObjectNotFoundException>(() => GameObject.Get("Missing"));
        // The loaded scenes are joined with " + " in the order they were loaded.
        Assert.Equal("no GameObject 'Missing' active in scene Probe + Overlay", e.Message);
    }
}
