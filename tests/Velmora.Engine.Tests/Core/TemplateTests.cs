/*
 * Checks that a template runs its builder anew for each instantiation, so copies share no objects
 * and each hangs under the given parent.
 */
using Velmora.Engine.Core;

namespace Velmora.Engine.Tests.Core;

public class TemplateTests
{
    [Fact]
    public void Each_instantiation_is_a_fresh_wired_hierarchy_under_the_parent()
    {
        using var w = new TestWorld();
        var parent = new GameObject("parent");
        var template = new Template("Card", p =>
        {
            var root = new GameObject("Card", null, p);
            var child = new GameObject("Label", null, root.transform);
            // The tag is copied from the child while building, which shows that references wired
            // inside the builder reach the finished copy.
            root.AddComponent<Probe>().Tag = child.name;
            return root;
        });
        var a = template.Instantiate(parent.transform);
        var b = template.Instantiate(parent.transform);
        Assert.NotSame(a, b);
        Assert.Equal(2, parent.transform.childCount);
        Assert.Equal("Label", a.GetComponent<Probe>()!.Tag);
        Assert.NotSame(a.transform.Find("Label"), b.transform.Find("Label"));
    }
}
