/*
 * Checks scene loading through ScenesMgr, immediate and in the background, by number and by name.
 * The constructor registers scene 1 as "Play" and subscribes to the progress event, so a test only
 * has to start a load, move frames on with run.Step and read the two recording lists. Done notes
 * which scene is active at the moment of the callback, which is how the tests tell an early
 * callback from a late one.
 */
using Brickyard.Engine;
using Brickyard.Game.Framework;

namespace Brickyard.Game.Tests.Framework;

public sealed class ScenesMgrTests : IDisposable
{
    private readonly FrameworkRun run = new();
    private readonly List<float> progress = new();
    private readonly List<string> sceneOnCallback = new();

    public ScenesMgrTests()
    {
        SceneManager.Register(1, "Play", _ => new GameObject("Site"));
        EventCenter.Instance.AddEventListener<float>("进度条更新", progress.Add);
    }

    public void Dispose() => run.Dispose();

    private void Done() => sceneOnCallback.Add(SceneManager.GetActiveScene().name);

    [Fact]
    public void LoadScene_calls_back_at_once_and_the_scene_is_active_after_the_frame()
    {
        ScenesMgr.Instance.LoadScene(1, Done);

        // The callback has already run here, with the old scene still active; the switch shows
        // only after the step below.
        Assert.Equal(["Start"], sceneOnCallback);
        run.Step();
        Assert.Equal("Play", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("Site"));
        Assert.Empty(progress);
    }

    [Fact]
    public void LoadSceneAsyn_sends_rising_progress_each_frame_and_calls_back_once_the_scene_is_active()
    {
        SceneManager.BackgroundLoadFrames = 4;

        ScenesMgr.Instance.LoadSceneAsyn(1, Done);
        run.Step(10);

        Assert.Equal(["Play"], sceneOnCallback);
        Assert.Equal(0f, progress[0]);
        // Comparing the list with its sorted self proves that progress never falls; equal
        // neighbours pass.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(0.9f, progress[^1], 4);
        Assert.True(progress.Count >= 5, $"only {progress.Count} progress events");
        Assert.All(progress, p => Assert.InRange(p, 0f, 0.9f));
    }

    [Fact]
    public void The_loads_require_a_callback_and_a_known_scene()
    {
        Assert.Throws<ArgumentNullException>(() => ScenesMgr.Instance.LoadScene(1, null!));
        Assert.Throws<ArgumentNullException>(() => ScenesMgr.Instance.LoadSceneAsyn(1, null!));
        Assert.Throws<ArgumentException>(() => ScenesMgr.Instance.LoadScene(9, Done));
        Assert.Throws<ArgumentException>(() => ScenesMgr.Instance.LoadScene("Nowhere", Done));
        // Two of the refused loads were given Done, so an empty list shows that a refused load
        // does not call back.
        Assert.Empty(sceneOnCallback);
    }

    [Fact]
    public void Scenes_load_by_name_too()
    {
        SceneManager.BackgroundLoadFrames = 2;
        ScenesMgr.Instance.LoadSceneAsyn("Play", Done);
        run.Step(6);
        Assert.Equal(["Play"], sceneOnCallback);
    }
}
