namespace Brickyard.Engine;

/// <summary>An asset load that completes on a later frame.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    private readonly Func<object?> load;

    internal ResourceRequest(Func<object?> load) => this.load = load;

    public object? asset { get; private set; }

    internal override void Tick()
    {
        try { asset = load(); }
        catch (Exception e) { Debug.LogException(e); asset = null; }
        Complete();
    }
}
