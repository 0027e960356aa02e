using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Game.UI;

/// <summary>
/// Keeps fast tapping from piling gains into one unreadable heap: a floating text that appears where
/// <see cref="MaxAtOneSpot"/> shown ones already are stays hidden for its short life (it still counts
/// as alive, and still fades and goes as every floating text does).
/// </summary>
public sealed class FloatingTextCrowd : Behaviour
{
    public const int MaxAtOneSpot = 3;
    /// <summary>How close two texts are to count as one spot, in world units (a text's height).</summary>
    public const float SpotRadius = 0.8f;

    public bool Hidden { get; private set; }

    protected override void Start()
    {
        var parent = transform.parent;
        if (parent is null) return;
        var here = transform.position;
        var near = 0;
        for (var i = 0; i < parent.childCount; i++)
        {
            var other = parent.GetChild(i);
            if (other == transform || other.GetComponent<FloatingTextCrowd>() is not { Hidden: false } shown || !shown.gameObject.activeInHierarchy) continue;
            var d = other.position - here;
            if (d.x * d.x + d.y * d.y < SpotRadius * SpotRadius) near++;
        }
        if (near < MaxAtOneSpot) return;
        Hidden = true;
        foreach (var graphic in GetComponentsInChildren<Graphic>()) graphic.enabled = false;
    }
}
