namespace Brickyard.Engine;

/// <summary>Progress of background work; completes on a later frame.</summary>
public abstract class AsyncOperation
{
    public float progress { get; protected set; }
    public bool isDone { get; private set; }
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once, when the operation completes.</summary>
    public event Action<AsyncOperation>? completed;

    protected AsyncOperation() => Runtime.Track(this);

    /// <summary>Advances the work; called once a frame, before Start and Update.</summary>
    internal abstract void Tick();

    protected void Complete()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
