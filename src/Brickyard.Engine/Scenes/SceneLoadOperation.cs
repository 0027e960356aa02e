namespace Brickyard.Engine;

/// <summary>A background scene load: progress climbs to 0.9, then the scene is switched and the load is done.</summary>
internal sealed class SceneLoadOperation : AsyncOperation
{
    private readonly int buildIndex;
    private readonly float step;

    public SceneLoadOperation(int buildIndex, int frames)
    {
        this.buildIndex = buildIndex;
        step = 0.9f / Math.Max(1, frames);
    }

    internal override void Tick()
    {
        if (progress < 0.9f)
        {
            progress = Math.Min(0.9f, progress + step);
            if (progress > 0.9f - 1e-6f) progress = 0.9f;
            return;
        }
        if (!allowSceneActivation) return;
        SceneManager.SwitchTo(buildIndex);
        Complete();
    }
}
