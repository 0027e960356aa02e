using Brickyard.Engine;

namespace Brickyard.Game.Framework;

/// <summary>Gives plain classes the frame loop: calls its listeners every frame, in the order added.</summary>
public sealed class MonoController : Behaviour
{
    private readonly List<Action> updateEvent = new();
    private Action[] snapshot = Array.Empty<Action>();
    private bool changed;

    public void AddUpdateListener(Action fun)
    {
        updateEvent.Add(fun);
        changed = true;
    }

    public void RemoveUpdateListener(Action fun)
    {
        if (updateEvent.Remove(fun)) changed = true;
    }

    protected override void Update()
    {
        if (changed)
        {
            snapshot = updateEvent.ToArray();
            changed = false;
        }
        foreach (var listener in snapshot) listener();
    }
}
