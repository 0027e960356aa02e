/*
 * Sets an image's animator at once, then a coroutine on the owner sets the opposite state when the
 * window ends.
 */
using System.Collections;
using Brickyard.Engine;

namespace Brickyard.Game.Buildings;

/// <summary>The one-second switch of a stage image's animation player, shared by the stage behaviours.</summary>
internal static class StageImage
{
    public const float AnimationWindow = 1f;

    public static void Run(Behaviour owner, SpriteRenderer image, bool on)
    {
        var animator = image.GetComponent<Animator>()
            ?? throw new InvalidOperationException($"stage image '{image.name}' has no animation player");
        animator.enabled = on;
        // Repeated calls are not merged: each flip counts from its own call.
        owner.StartCoroutine(Flip(animator, !on));
    }

    private static IEnumerator Flip(Animator animator, bool state)
    {
        yield return new WaitForSeconds(AnimationWindow);
        // LoadBuildingData may have destroyed the stage during the wait.
        if (animator != null) animator.enabled = state;
    }
}
