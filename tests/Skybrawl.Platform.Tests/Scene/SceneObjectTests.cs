/*
 * Checks the bookkeeping around scene objects: ids, counts, cloning from templates, searches
 * through the tree, layers and the choice of main camera. xUnit builds a new instance of the class
 * for each test and disposes it afterwards, so each test has an engine to itself. Nothing here
 * runs frames by itself: a test that needs a destroyed object gone must call Tick, since Destroy
 * only marks it.
 */
using Skybrawl.Testing;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Tests.Support;

namespace Skybrawl.Platform.Tests.Scene;

public sealed class SceneObjectTests : IDisposable
{
    private readonly TestEngine _services = new();

    private Engine Engine => _services.Engine;

    public void Dispose() => _services.Dispose();

    [Fact]
    public void InstanceIds_ArePositiveAndNeverReused()
    {
        var first = Engine.CreateObject("a");
        Engine.Destroy(first);
        Engine.Tick(1d / 60);
        // The first object has been removed by now, so an id handed back for reuse would turn up
        // among the fifty new ones. Its own id can still be read and joins the comparison.
        var ids = Enumerable.Range(0, 50).Select(i => Engine.CreateObject($"o{i}").InstanceId).Append(first.InstanceId).ToList();

        Assert.All(ids, id => Assert.True(id > 0));
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void ObjectCount_FollowsCreationAndRemovalOfWholeTrees()
    {
        var before = Engine.ObjectCount;
        var parent = Engine.CreateObject("parent");
        Engine.CreateObject("child", parent.Transform);
        Engine.CreateObject("grandchild", parent.Transform.GetChild(0));
        Assert.Equal(before + 3, Engine.ObjectCount);

        Engine.Destroy(parent);
        // Destroy leaves the count unchanged until the tick, which then takes off all three
        // objects of the tree at once.
        Assert.Equal(before + 3, Engine.ObjectCount);
        Engine.Tick(1d / 60);
        Assert.Equal(before, Engine.ObjectCount);
    }

    [Fact]
    public void Instantiate_NamesTheCloneAfterItsTemplateAndPlacesIt()
    {
        var template = new Template("prfThing", root => Engine.CreateObject("part", root.Transform));
        var parent = Engine.CreateObject("parent");

        // The parent is never moved, so the position asked for reads the same in world and local
        // terms.
        var clone = Engine.Instantiate(template, new(1, 2, 3), System.Numerics.Quaternion.Identity, parent.Transform);

        Assert.Equal("prfThing(Clone)", clone.Name);
        Assert.Contains("prfThing", clone.Name);
        Assert.Equal(parent.Transform, clone.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), clone.Transform.Position);
        Assert.Equal("part", clone.Transform.GetChild(0).SceneObject.Name);
    }

    [Fact]
    public void Instantiate_RunsCreationStepsOnlyOnceTheWholeTreeExists()
    {
        var log = new List<string>();
        var childSeenAtCreation = false;
        var template = new Template("prf", root =>
        {
            // Inside a template, AddComponent does not run the creation step straight away. That
            // leaves time to set Log and Label, which the step needs for its "root:create" line.
            var probe = root.AddComponent<Recorder>();
            probe.Log = log;
            probe.Label = "root";
            log.Add("built-root");
            Engine.CreateObject("child", root.Transform);
            log.Add("built-child");
        });

        var clone = Engine.Instantiate(template);
        childSeenAtCreation = clone.Transform.ChildCount == 1;

        // Both "built" lines come before "root:create", which shows that the creation steps waited
        // for the template's builder to finish, child included.
        Assert.Equal(["built-root", "built-child", "root:create", "root:enable"], log);
        Assert.True(childSeenAtCreation);
    }

    [Fact]
    public void GetComponentsInChildren_WalksDepthFirstAndSkipsInactiveUnlessAsked()
    {
        var root = Engine.CreateObject("root");
        var a = Engine.CreateObject("a", root.Transform);
        var a1 = Engine.CreateObject("a1", a.Transform);
        var b = Engine.CreateObject("b", root.Transform);
        foreach (var o in new[] { root, a, a1, b })
        {
            o.AddComponent<RoutineHost>();
        }

        // Switching off a hides a1 as well, although a1's own flag is untouched; both drop out of
        // the default searches.
        a.SetActive(false);

        Assert.Equal(["root", "b"], root.GetComponentsInChildren<RoutineHost>().Select(c => c.SceneObject.Name));
        Assert.Equal(
            ["root", "a", "a1", "b"],
            root.GetComponentsInChildren<RoutineHost>(includeInactive: true).Select(c => c.SceneObject.Name));
        Assert.Equal(["root", "b"], root.GetSubtree().Select(t => t.SceneObject.Name));
        // The search begins at the object itself, so an inactive starting point yields null even
        // though it holds the component.
        Assert.Null(a.GetComponentInChildren<RoutineHost>());
        Assert.Same(a.GetComponent<RoutineHost>(), a.GetComponentInChildren<RoutineHost>(includeInactive: true));
    }

    [Fact]
    public void Layers_AreNamedOnFirstUseAndCombineIntoMasks()
    {
        var landscape = Engine.CreateObject("rock");
        landscape.LayerName = "Landscape";
        var area = Engine.CreateObject("area");
        area.LayerName = "FireArea";

        // A mask has one bit per layer, at the layer's number: layers 3 and 5, say, would give 8 +
        // 32 = 40. An object given no layer name stays on layer 0.
        var mask = Engine.Layers.Mask("Landscape", "FireArea");

        Assert.Equal("Landscape", landscape.LayerName);
        Assert.NotEqual(landscape.Layer, area.Layer);
        Assert.Equal((1 << landscape.Layer) | (1 << area.Layer), mask);
        Assert.Equal(0, Engine.CreateObject("plain").Layer);
    }

    [Fact]
    public void MainCamera_PrefersTheTaggedCamera()
    {
        // The untagged camera is made first, so a rule of taking the first camera would fail here.
        Engine.CreateObject("spare").AddComponent<Camera>();
        var main = Engine.CreateObject("main");
        main.Tag = Tags.MainCamera;
        var camera = main.AddComponent<Camera>();

        Assert.Same(camera, Engine.Cameras.Main);

        // An inactive camera no longer counts, tagged or not, so the choice falls back to the
        // untagged one.
        main.SetActive(false);
        Assert.Equal("spare", Engine.Cameras.Main?.SceneObject.Name);
    }
}
