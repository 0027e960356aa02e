/*
 * Tests PoolMgr, which keeps idle game objects by name and hands them out again before building
 * new ones. The constructor registers a template that counts its builds, so a test can tell a
 * reused object from a loaded one. GetObj passes an idle object to its callback inside the call,
 * but with none idle the object arrives on a later frame. PushObj deactivates an object and parks
 * it below a common root.
 */
using Brickyard.Engine;
using Brickyard.Game.Framework;

namespace Brickyard.Game.Tests.Framework;

public sealed class PoolMgrTests : IDisposable
{
    private const string Brick = "Effects/FlyingBrick";
    private readonly FrameworkRun run = new();
    private int built;

    /// <summary>
    /// The run is a field and so already exists here; the template is registered in its fresh
    /// state.
    /// </summary>
    public PoolMgrTests() => Resources.RegisterTemplate(Brick, () =>
    {
        built++;
        return new GameObject("FlyingBrick(template)");
    });

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_name_with_nothing_idle_loads_a_new_object_on_a_later_frame()
    {
        GameObject? got = null;
        PoolMgr.Instance.GetObj(Brick, o => got = o);

        Assert.Null(got);
        run.Step(2);

        Assert.NotNull(got);
        // The object arrives named after the requested path, not with the name its template gave
        // it.
        Assert.Equal(Brick, got.name);
        Assert.True(got.activeInHierarchy);
        Assert.Equal(1, built);
    }

    [Fact]
    public void Pushed_objects_wait_inactive_under_their_holder_and_come_back_oldest_first()
    {
        var first = new GameObject(Brick);
        var second = new GameObject(Brick);
        PoolMgr.Instance.PushObj(Brick, first);
        PoolMgr.Instance.PushObj(Brick, second);

        var root = PoolMgr.Instance.poolObj!;
        Assert.Equal("Pool", root.name);
        // Parked objects sit two levels down: the Pool root, a holder named after the path, then
        // the object.
        var holder = first.transform.parent!;
        Assert.Equal(Brick, holder.gameObject.name);
        Assert.Same(root.transform, holder.parent);
        Assert.Same(holder, second.transform.parent);
        Assert.False(first.activeSelf);
        Assert.False(second.activeSelf);

        var handedOut = new List<GameObject>();
        PoolMgr.Instance.GetObj(Brick, handedOut.Add);
        PoolMgr.Instance.GetObj(Brick, handedOut.Add);

        // idle objects are handed over inside the call, active and back at the scene root
        Assert.Equal([first, second], handedOut);
        Assert.All(handedOut, o => Assert.True(o.activeSelf && o.transform.parent is null));
        Assert.Equal(0, built);
    }

    [Fact]
    public void Clear_forgets_the_idle_objects_without_destroying_them()
    {
        var idle = new GameObject(Brick);
        PoolMgr.Instance.PushObj(Brick, idle);
        // Kept in a local because Clear drops the pool's own reference, and the old root must
        // still be checked afterwards.
        var oldRoot = PoolMgr.Instance.poolObj!;

        PoolMgr.Instance.Clear();
        Assert.Null(PoolMgr.Instance.poolObj);
        GameObject? got = null;
        PoolMgr.Instance.GetObj(Brick, o => got = o);
        run.Step(2);

        Assert.NotSame(idle, got);
        // One build shows that the idle object was forgotten and a new one loaded.
        Assert.Equal(1, built);
        Assert.False(idle.IsDestroyed);
        Assert.False(oldRoot.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_root_is_made_again_and_its_lost_objects_are_not_handed_out()
    {
        var idle = new GameObject(Brick);
        PoolMgr.Instance.PushObj(Brick, idle);
        EngineObject.Destroy(PoolMgr.Instance.poolObj);
        // Destroying the root takes the parked child with it. The pool is not told, so the next
        // GetObj must notice the dead object and load another.
        run.Step();
        Assert.True(idle.IsDestroyed);

        GameObject? got = null;
        PoolMgr.Instance.GetObj(Brick, o => got = o);
        run.Step(2);
        Assert.NotNull(got);
        Assert.False(got.IsDestroyed);

        PoolMgr.Instance.PushObj(Brick, got);
        Assert.NotNull(PoolMgr.Instance.poolObj);
        Assert.False(PoolMgr.Instance.poolObj.IsDestroyed);
        // Two parents up from the object, past its holder, must be the new root.
        Assert.Same(PoolMgr.Instance.poolObj.transform, got.transform.parent!.parent);
    }

    [Fact]
    public void A_name_without_template_logs_an_error_naming_the_path()
    {
        var called = false;
        PoolMgr.Instance.GetObj("Effects/Nothing", _ => called = true);
        run.Step(2);

        // The callback is not run at all, unlike ResMgr.LoadAsync, which calls back with null for
        // a missing path. The log is where the failure shows.
        Assert.False(called);
        Assert.Contains(run.Log.Lines, l => l.Contains("Effects/Nothing"));
    }
}
