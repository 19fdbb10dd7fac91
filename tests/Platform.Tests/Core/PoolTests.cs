/*
 * Checks the pool that hands out copies of a template and takes them back for reuse. One test
 * wears a copy out in several ways, releases it and compares the next Take with the template; the
 * other covers releases that must not feed the pool. PieceState holds the fields whose reset is
 * checked, and Recorder shows which steps a reused copy goes through.
 */
using System.Numerics;

namespace Platform.Tests.Core;

public sealed class PoolTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void A_copy_taken_again_is_the_same_object_back_as_the_template_made_it_at_the_new_pose()
    {
        var template = SceneObject.CreateTemplate("Piece");
        template.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var state = template.AddComponent(new PieceState { Speed = 1f, Label = "new", Colours = [Color.White] });
        template.AddComponent<Recorder>();
        var spark = new SceneObject("Spark", template.Transform);
        spark.AddComponent(new PieceState { Speed = 5f });
        // Points inside the template, so each copy's Spark has to lead to its own child.
        state.Spark = spark;
        var pool = new SceneObjectPool(template);

        var first = pool.Take(new Vector3(1f, 2f, 0f), new Vector3(0f, 0f, 45f));
        var life = first.GetComponent<PieceState>()!;
        var colours = life.Colours;
        life.Speed = 9f;
        life.Label = "worn";
        // Changes an element within the array rather than the array, to show below that contents
        // survive reuse.
        life.Colours[0] = Color.Black;
        first.Name = "renamed";
        first.Transform.LocalScale = Vector3.One;
        first.Transform.GetChild(0).SceneObject.SetActive(false);
        first.Transform.GetChild(0).SceneObject.GetComponent<PieceState>()!.Speed = 0f;
        // A frame has to pass before the release, or Start would be missing from the journal
        // checked at the end.
        host.Step();
        // Release is static and gets only the object, so the pool is found from the copy itself.
        SceneObjectPool.Release(first);
        Assert.False(first.ActiveInHierarchy);
        Assert.Equal(1, pool.ReleasedCount);

        var second = pool.Take(new Vector3(-3f, 0f, 0f), Vector3.Zero);

        Assert.Same(first, second);
        Assert.Equal(0, pool.ReleasedCount);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal("Piece", second.Name);
        Assert.Equal(new Vector3(-3f, 0f, 0f), second.Transform.Position);
        Assert.Equal(0f, second.Transform.EulerAngles.Z, 3);
        Assert.Equal(new Vector3(2f, 2f, 1f), second.Transform.LocalScale);
        // Plain values and strings return to the template's: 9 becomes 1 and "worn" becomes "new".
        Assert.Equal((1f, "new"), (life.Speed, life.Label));
        var child = second.Transform.GetChild(0).SceneObject;
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(5f, child.GetComponent<PieceState>()!.Speed);

        // References, arrays and lists are the copy's own and stay as they were.
        Assert.Same(child, life.Spark);
        Assert.Same(colours, life.Colours);
        Assert.Equal(Color.Black, life.Colours[0]);

        // Creation and start-up steps belong to the first life; every life is switched on and off.
        var steps = second.GetComponent<Recorder>()!.Journal;
        // Lines ending in Update are dropped, leaving only the steps that mark a life. The
        // OnDisable comes from Release and the second OnEnable from the second Take.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.OnDisable", "r.OnEnable"], steps.FindAll(line => !line.EndsWith("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Release_destroys_what_no_pool_made_takes_nothing_twice_and_skips_copies_ended_meanwhile()
    {
        var template = SceneObject.CreateTemplate("Piece");
        var pool = new SceneObjectPool(template);

        var loose = new SceneObject("loose");
        SceneObjectPool.Release(loose);
        // No pool made this object, so Release ends it at once, without waiting for a frame.
        Assert.False(loose.IsAlive);

        var a = pool.Take(Vector3.Zero, Vector3.Zero);
        SceneObjectPool.Release(a);
        // The second release must not store the object again; otherwise two callers would be
        // handed the same copy, which the two Takes below rule out.
        SceneObjectPool.Release(a);
        Assert.Equal(1, pool.ReleasedCount);
        Assert.Same(a, pool.Take(Vector3.Zero, Vector3.Zero));
        Assert.NotSame(a, pool.Take(Vector3.Zero, Vector3.Zero));

        SceneObjectPool.Release(a);
        SceneObject.Destroy(a);
        // Destroy takes effect at the end of a frame, so the step makes sure the released copy is
        // really gone before the next Take.
        host.Step();
        var fresh = pool.Take(Vector3.Zero, Vector3.Zero);
        Assert.NotSame(a, fresh);
        Assert.True(fresh.IsAlive && fresh.ActiveInHierarchy);
    }

    sealed class PieceState : Component
    {
        public float Speed;
        public string? Label;
        public Color[] Colours = [];
        public SceneObject? Spark;
    }
}
