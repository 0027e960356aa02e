using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Game.Play;

/// <summary>
/// Keeps fast tapping from piling gains into one unreadable heap: a floating text that appears where
/// <see cref="MaxAtOneSpot"/> shown ones already are stays hidden for its short life (it still counts
/// as alive, and still fades and goes as every floating text does). One that would make any spot
/// hold more than that many shown texts is the one held back.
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
        // Shown here, this text must not make any spot hold more than the most: neither its own
        // neighbourhood nor that of a shown neighbour. The texts rise together, so this holds for good.
        var near = 0;
        for (var i = 0; i < parent.childCount; i++)
        {
            var other = parent.GetChild(i);
            if (!IsShownNeighbour(other, transform.position)) continue;
            near++;
            if (near >= MaxAtOneSpot || ShownNear(parent, other) >= MaxAtOneSpot - 1)
            {
                Hide();
                return;
            }
        }
    }

    private bool IsShownNeighbour(Transform other, Vector3 here)
    {
        if (other == transform || other.GetComponent<FloatingTextCrowd>() is not { Hidden: false } shown || !shown.gameObject.activeInHierarchy) return false;
        var d = other.position - here;
        return d.x * d.x + d.y * d.y < SpotRadius * SpotRadius;
    }

    /// <summary>How many shown texts, this one left out, are near another one.</summary>
    private int ShownNear(Transform parent, Transform of)
    {
        var n = 0;
        for (var i = 0; i < parent.childCount; i++)
        {
            var other = parent.GetChild(i);
            if (other != of && IsShownNeighbour(other, of.position)) n++;
        }
        return n;
    }

    private void Hide()
    {
        Hidden = true;
        foreach (var graphic in GetComponentsInChildren<Graphic>()) graphic.enabled = false;
    }
}
