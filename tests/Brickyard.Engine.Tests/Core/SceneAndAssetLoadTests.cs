/*
 * Checks work that finishes on a later frame: background scene loads, asset requests and actions
 * posted to the main thread. Each test starts the work, steps the fixture and looks at the state
 * between frames. A last group of cases checks that bad asset paths give null.
 */
using Brickyard.Engine;

namespace Brickyard.Engine.Tests.Core;

[Collection("engine")]
public sealed class SceneAndAssetLoadTests
{
    private readonly EngineFixture engine = new();

    [Fact]
    public void A_background_scene_load_reports_progress_to_09_then_switches_keeping_kept_alive_objects()
    {
        SceneManager.Register(1, "Play", _ => new GameObject("PlayRoot"));
        var kept = new GameObject("Kept");
        EngineObject.DontDestroyOnLoad(kept);
        var dropped = new GameObject("Dropped");
        var op = SceneManager.LoadSceneAsync(1);
        var seen = new List<float>();
        while (!op.isDone)
        {
            engine.Step();
            // The frame that completes the load is left out, so the list holds only values seen
            // while loading and its last one must be 0.9.
            if (!op.isDone) seen.Add(op.progress);
            // Ends the loop with a failure after 100 unfinished frames instead of hanging the run.
            Assert.True(seen.Count < 100, "load never finished");
        }
        Assert.True(seen.Count >= 2);
        Assert.Equal(0.9f, seen[^1]);
        Assert.All(seen, p => Assert.InRange(p, 0f, 0.9f));
        // Equal to its own sorted copy means that progress never went back.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal("Play", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("PlayRoot"));
        Assert.NotNull(GameObject.Find("Kept"));
        Assert.True(dropped == null);
    }

    [Fact]
    public void An_async_asset_load_completes_on_a_later_frame()
    {
        Resources.RegisterTemplate("Prefabs/Thing", () => new GameObject("Thing"));
        var request = Resources.LoadAsync<Prefab>("Prefabs/Thing");
        Assert.False(request.isDone);
        engine.Step();
        Assert.True(request.isDone);
        Assert.IsType<Prefab>(request.asset);
        var missing = Resources.LoadAsync<Prefab>("Prefabs/Nothing");
        engine.Step();
        Assert.True(missing.isDone);
        Assert.Null(missing.asset);
    }

    [Fact]
    public void Answers_posted_to_the_main_thread_arrive_next_frame()
    {
        var got = 0;
        // The inner action is posted while the outer one runs and must wait a frame more: 1 after
        // the first step, 11 after the second.
        MainThread.Post(() => { got++; MainThread.Post(() => got += 10); });
        Assert.Equal(0, got);
        engine.Step();
        Assert.Equal(1, got);
        engine.Step();
        Assert.Equal(11, got);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../b")]
    [InlineData("")]
    public void Paths_that_leave_the_assets_folder_load_nothing(string path)
    {
        Assert.Null(Resources.Load<TextAsset>(path));
    }
}
