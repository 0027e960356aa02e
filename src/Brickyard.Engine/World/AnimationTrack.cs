/*
 * Turns a time into a value for one property at one path: Sample blends the two keys around it,
 * SampleSprite holds the last key reached. Both scan forward from keys[0], so the list must be
 * sorted and not empty, as AnimationClip.Compile leaves it.
 */
namespace Brickyard.Engine;

/// <summary>The keys of one property on one object, sorted by time.</summary>
internal sealed class AnimationTrack(string path, AnimationProperty property)
{
    public readonly string path = path;
    public readonly AnimationProperty property = property;
    public readonly List<AnimationKey> keys = new();

    public Vector3 Sample(float t)
    {
        var k = keys;
        if (t <= k[0].time) return k[0].value;
        for (var i = 1; i < k.Count; i++)
        {
            if (t > k[i].time) continue;
            var a = k[i - 1];
            var b = k[i];
            var span = b.time - a.time;
            // Keys at 1 s and 3 s give 0.25 at t = 1.5.
            var f = span <= 0 ? 1f : (t - a.time) / span;
            return Vector3.LerpUnclamped(a.value, b.value, f);
        }
        return k[^1].value;
    }

    public Sprite? SampleSprite(float t)
    {
        Sprite? current = keys[0].sprite;
        foreach (var key in keys)
        {
            if (key.time > t + 1e-6f) break;
            current = key.sprite;
        }
        return current;
    }
}
