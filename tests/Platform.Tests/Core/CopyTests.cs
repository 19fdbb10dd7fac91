/*
 * Checks what Instantiate carries over from a template or a live object: references, lists, plain
 * values, pose, parent and scene. Linked is the component under test; its fields cover the kinds
 * of value a copy treats differently, and its Awake records what had been copied by then. The host
 * supplies the engine and the active scene the copies land in.
 */
using System.Numerics;

namespace Platform.Tests.Core;

public sealed class CopyTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_copy_repoints_inner_references_and_keeps_outer_ones()
    {
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("Number1");
        var digit = new SceneObject("digit", template.Transform);
        var link = template.AddComponent<Linked>();
        // Inner and InnerList point inside the template, Outer points outside it; this difference
        // decides which references the copy redirects.
        link.Inner = digit;
        link.InnerList = [digit.Transform];
        link.Outer = outside;
        link.Colours = [Color.White];
        link.Count = 7;
        link.Cache = "kept away";

        var copy = SceneObject.Instantiate(template, new Vector3(1, 2, 0), new Vector3(0, 0, 45));
        var copied = copy.GetComponent<Linked>()!;

        Assert.NotSame(link, copied);
        // The copied reference must lead to the copy's own child, or a change made through it
        // would reach the template's digit.
        Assert.Same(copy.Transform.GetChild(0).SceneObject, copied.Inner);
        Assert.Same(copy.Transform.GetChild(0), copied.InnerList[0]);
        Assert.Same(outside, copied.Outer);
        // The array itself is duplicated, so that replacing an element in the copy leaves the
        // template's colours alone.
        Assert.NotSame(link.Colours, copied.Colours);
        Assert.Equal(7, copied.Count);
        Assert.Null(copied.Cache);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.Position);
        Assert.Equal(45f, copy.Transform.EulerAngles.Z, 3);
        Assert.False(copy.IsTemplate);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Same(host.Engine.Scenes.ActiveScene, copy.Scene);
    }

    [Fact]
    public void Copy_runs_creation_steps_after_all_fields_are_copied_and_templates_never_run()
    {
        var template = SceneObject.CreateTemplate("Brick");
        template.AddComponent(new Linked { Count = 3 });
        host.Step();
        Assert.Equal(0, Linked.Awakened);

        var copy = SceneObject.Instantiate(template);
        // CountAtAwake is 3 only if Count was copied before Awake ran; the other way round it
        // would be 0.
        Assert.Equal(3, copy.GetComponent<Linked>()!.CountAtAwake);
        Assert.Equal(1, Linked.Awakened);
        Linked.Awakened = 0;
    }

    [Fact]
    public void A_copy_of_a_live_object_keeps_its_place_unless_told_otherwise()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 1, 0);

        var copy = SceneObject.Instantiate(child);
        Assert.Null(copy.Transform.Parent);
        // Without a parent the copy keeps its place in the world: the parent's (5, 0, 0) plus the
        // local (1, 1, 0) gives (6, 1, 0).
        Assert.Equal(new Vector3(6, 1, 0), copy.Transform.Position);

        var sibling = SceneObject.Instantiate(child, parent: parent.Transform);
        Assert.Same(parent.Transform, sibling.Transform.Parent);
        // With a parent given, the local position is kept instead, which here puts the copy on the
        // same spot as the child.
        Assert.Equal(new Vector3(1, 1, 0), sibling.Transform.LocalPosition);
    }

    sealed class Linked : Component
    {
        public static int Awakened;
        public SceneObject? Inner;
        public List<Transform> InnerList = [];
        public SceneObject? Outer;
        public Color[] Colours = [];
        public int Count;
        public int CountAtAwake;
        /// <summary>
        /// Left out of copying, so the copy has null here although the template holds a text.
        /// </summary>
        [NotCopied]
        public string? Cache;

        protected internal override void Awake()
        {
            Awakened++;
            CountAtAwake = Count;
        }
    }
}
