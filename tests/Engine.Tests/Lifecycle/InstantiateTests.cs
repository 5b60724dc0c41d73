/*
 * Checks what EngineObject.Instantiate carries over from a template made with
 * GameObject.CreateTemplate. Each test builds its template while a scene loads, copies it
 * afterwards and compares the two. Linker holds the references and values to follow, and Probe
 * records when the copy wakes.
 */
using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Tests.Lifecycle;

public sealed class InstantiateTests : EngineTestBase
{
    sealed class Linker : Behaviour
    {
        public GameObject? inner;
        public Linker? sibling;
        public GameObject? outer;
        public int[] numbers = { 1, 2 };
        public int value;
    }

    [Fact]
    public void ThreeLevelTemplate_RemapsInnerReferences_KeepsOuterOnes()
    {
        GameObject outside = null!, template = null!;
        LoadScene(_ =>
        {
            outside = new GameObject("outside");
            template = GameObject.CreateTemplate("root");
            var mid = new GameObject("mid", template.transform);
            var leaf = new GameObject("leaf", mid.transform);
            var a = template.AddComponent<Linker>();
            var b = leaf.AddComponent<Linker>();
            // The links run down, up and out of the tree. The root points at a leaf that lies
            // deeper, so references can be remapped only once the whole tree has its copies.
            a.inner = leaf; a.sibling = b; a.outer = outside;
            b.inner = mid; b.sibling = a;
        });
        var copy = EngineObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var ca = copy.GetComponent<Linker>()!;
        var cleaf = copy.transform.Find("mid/leaf")!.gameObject;
        var cb = cleaf.GetComponent<Linker>()!;
        Assert.Same(cleaf, ca.inner);
        Assert.Same(cb, ca.sibling);
        Assert.Same(outside, ca.outer);
        Assert.Same(copy.transform.Find("mid")!.gameObject, cb.inner);
        Assert.Same(ca, cb.sibling);
        // The array must be the copy's own, or a write through one copy would change the template.
        Assert.NotSame(template.GetComponent<Linker>()!.numbers, ca.numbers);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        Assert.True(copy.activeInHierarchy);
        Assert.False(template.activeInHierarchy);
    }

    [Fact]
    public void ChangeToTemplate_ShowsInLaterCopies()
    {
        GameObject template = null!;
        LoadScene(_ => { template = GameObject.CreateTemplate("t"); template.AddComponent<Linker>().value = 1; });
        var first = EngineObject.Instantiate(template);
        // The first copy was taken at 1 and keeps it, so values are read at the time of each
        // Instantiate and not shared.
        template.GetComponent<Linker>()!.value = 5;
        var second = EngineObject.Instantiate(template);
        Assert.Equal(1, first.GetComponent<Linker>()!.value);
        Assert.Equal(5, second.GetComponent<Linker>()!.value);
    }

    [Fact]
    public void Copy_WakesWithCopiedValues()
    {
        GameObject template = null!;
        LoadScene(_ => { template = GameObject.CreateTemplate("t"); template.AddComponent<Probe>().label = "copied"; });
        var copy = EngineObject.Instantiate(template);
        // The label is already in place when Awake runs; had it been copied later, the log would
        // begin with "p.Awake".
        Assert.Equal(new[] { "copied.Awake", "copied.OnEnable" }, copy.GetComponent<Probe>()!.log);
    }
}
