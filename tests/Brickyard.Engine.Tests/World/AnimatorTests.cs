/*
 * Tests the Animator's state machine and its playback of clips: sprite frames, scaling, moving,
 * turning, fading and events. Most tests use the sheep from MakeSheep and let UiScene.Step drive
 * it frame by frame, where 30 steps make half a second. The last two call Advance themselves with
 * times in seconds, so no scene steps are involved. A first Step usually comes before any
 * assertion, to let the animator enter its starting state.
 */
using Brickyard.Engine;
using Brickyard.Engine.Tests.UI;
using Brickyard.Engine.UI;

namespace Brickyard.Engine.Tests.World;

[Collection("engine")]
public sealed class AnimatorTests
{
    private readonly UiScene scene = new();
    /// <summary>
    /// Shared by all the tests and compared by reference, so these exact instances must reach the
    /// renderer.
    /// </summary>
    private static readonly Sprite A = new("a", new Texture("a", 10, 10));
    private static readonly Sprite B = new("b", new Texture("b", 10, 10));
    private static readonly Sprite C = new("c", new Texture("c", 10, 10));

    /// <summary>
    /// Idle is added first and is therefore the starting state. A trigger leads from Idle to Blink,
    /// which returns by itself at its end; the flag leads to Awake from any state and back to Idle
    /// when cleared.
    /// </summary>
    private (Animator animator, SpriteRenderer renderer) MakeSheep()
    {
        var go = new GameObject("Sheep");
        var sr = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        // Two frames per second show A for half a second, then B, then A again.
        animator.AddState("Idle", AnimationClip.Frames("Idle", 2, true, A, B));
        // The last key is at 0.5 s, which is where this clip ends, since it does not loop and no
        // length is given.
        animator.AddState("Blink", new AnimationClip("Blink").Add(AnimationKey.Frame(0, C)).Add(AnimationKey.Scale(0, 1)).Add(AnimationKey.Scale(0.5f, 2)));
        animator.AddState("Awake", new AnimationClip("Awake", loop: true).Add(AnimationKey.Frame(0, B)));
        animator.AddTransition("Idle", "Blink").WhenTrigger("Blink");
        animator.AddTransition("Blink", "Idle").AfterExit();
        animator.AddTransition("*", "Awake").WhenBool("IsZhengYan", true);
        animator.AddTransition("Awake", "Idle").WhenBool("IsZhengYan", false);
        return (animator, sr);
    }

    [Fact]
    public void Sprite_frames_loop_at_their_rate()
    {
        var (_, sr) = MakeSheep();
        scene.Step();
        Assert.Same(A, sr.sprite);
        scene.Step(30);
        Assert.Same(B, sr.sprite);
        scene.Step(30);
        Assert.Same(A, sr.sprite);
    }

    [Fact]
    public void A_trigger_starts_its_state_once_and_the_clip_returns_after_its_end()
    {
        var (animator, sr) = MakeSheep();
        scene.Step();
        animator.SetTrigger("Blink");
        scene.Step();
        Assert.Equal("Blink", animator.currentState);
        Assert.Same(C, sr.sprite);
        // Taking the transition uses the trigger up; otherwise Blink would start again after
        // returning to Idle.
        Assert.False(animator.IsTriggerSet("Blink"));
        scene.Step(15);
        // 15 steps are 0.25 s, halfway between the scale keys 1 and 2. The next 20 steps pass the
        // clip's end at 30.
        Assert.Equal(1.5f, sr.transform.localScale.x, 2);
        scene.Step(20);
        Assert.Equal("Idle", animator.currentState);
    }

    [Theory]
    [InlineData(true, "Awake")]
    [InlineData(false, "Idle")]
    public void A_bool_flag_moves_to_and_from_its_state(bool flag, string expected)
    {
        var (animator, _) = MakeSheep();
        scene.Step();
        animator.SetBool("IsZhengYan", true);
        scene.Step();
        // Both cases have reached Awake by now: repeating true stays there, while false goes back
        // to Idle.
        animator.SetBool("IsZhengYan", flag);
        scene.Step(2);
        Assert.Equal(expected, animator.currentState);
        Assert.Equal(flag, animator.GetBool("IsZhengYan"));
    }

    [Fact]
    public void Rewinding_plays_the_first_state_from_its_start_and_forgets_waiting_triggers()
    {
        var (animator, sr) = MakeSheep();
        scene.Step();
        animator.SetTrigger("Blink");
        scene.Step(10);
        Assert.Equal("Blink", animator.currentState);
        // Blink has no transition that uses this trigger, so it stays waiting. If Rewind kept it,
        // the sheep would leave Idle again on a following step.
        animator.SetTrigger("Blink");

        animator.Rewind();

        Assert.Equal("Idle", animator.currentState);
        Assert.Equal(0, animator.currentTime);
        Assert.Same(A, sr.sprite);
        Assert.False(animator.IsTriggerSet("Blink"));
        scene.Step(30);
        Assert.Equal("Idle", animator.currentState);
        // Reaching B after 30 steps shows that Idle's time really restarted from zero.
        Assert.Same(B, sr.sprite);
    }

    [Fact]
    public void A_state_first_entered_long_after_the_start_makes_no_garbage()
    {
        var (animator, sr) = MakeSheep();
        // Setting the flag once beforehand keeps any cost of its first use out of the measurement.
        animator.SetBool("IsZhengYan", false);
        scene.Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.SetBool("IsZhengYan", true);
        // Awake is entered for the first time inside the measured span, so entering a state may
        // not allocate, even on its first visit.
        scene.Step(3);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("Awake", animator.currentState);
        Assert.Same(B, sr.sprite);
        Assert.Equal(0, bytes);
    }

    [Theory]
    [InlineData("animator disabled")]
    [InlineData("object deactivated")]
    public void Disabling_pauses_the_animator_where_it_is_and_enabling_goes_on_from_there(string how)
    {
        var (animator, sr) = MakeSheep();
        // 20 steps leave the clip at about 0.33 s, still on A. The 100 steps while paused must not
        // count; 11 more then make 31 and pass the change to B at 0.5 s.
        scene.Step(20);
        var time = animator.currentTime;
        if (how == "animator disabled") animator.enabled = false; else animator.gameObject.SetActive(false);
        scene.Step(100);
        Assert.Equal(time, animator.currentTime);
        Assert.Same(A, sr.sprite);
        if (how == "animator disabled") animator.enabled = true; else animator.gameObject.SetActive(true);
        scene.Step(11);
        Assert.Same(B, sr.sprite);
    }

    [Fact]
    public void Keys_drive_position_rotation_and_the_alpha_of_a_group_on_a_child_path()
    {
        var root = scene.Ui("Card", Vector2.zero, new Vector2(100, 100));
        var child = scene.Ui("Glow", Vector2.zero, new Vector2(10, 10), root.transform);
        var group = child.AddComponent<CanvasGroup>();
        var animator = root.AddComponent<Animator>();
        // Keys with the path "Glow" act on the child, while the rotation keys without a path turn
        // the animator's own object.
        var clip = new AnimationClip("Pop")
            .Add(AnimationKey.Position(0, new Vector3(0, 0, 0), "Glow"))
            .Add(AnimationKey.Position(1, new Vector3(100, 50, 0), "Glow"))
            .Add(AnimationKey.Rotation(0, 0)).Add(AnimationKey.Rotation(1, 90))
            .Add(AnimationKey.Alpha(0, 1, "Glow")).Add(AnimationKey.Alpha(1, 0, "Glow"));
        animator.AddState("Pop", clip);
        animator.Advance(0);
        animator.Advance(0.5f);
        // Half a second is midway between the keys at 0 and 1, so each value is the average of its
        // two keys: (50, 25), 45 degrees and alpha 0.5.
        Assert.Equal(new Vector2(50, 25), child.rectTransform!.anchoredPosition);
        Assert.Equal(45f, root.transform.localEulerAngles.z, 3);
        Assert.Equal(0.5f, group.alpha, 3);
        // This runs far past the last key; the clip does not loop, so the alpha holds its final 0.
        animator.Advance(5f);
        Assert.Equal(0f, group.alpha, 3);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_events_fire_once_when_passed()
    {
        var go = new GameObject("Ufo");
        var animator = go.AddComponent<Animator>();
        var fired = 0;
        animator.AddState("Idle", new AnimationClip("Idle", loop: true) { length = 1 });
        animator.AddState("Fly", new AnimationClip("Fly") { length = 1 }.Add(AnimationKey.Event(0.5f, () => fired++)));
        // There are no transitions here, so Play alone moves the animator away from Idle.
        animator.Play("Fly");
        animator.Advance(0.4f);
        Assert.Equal(0, fired);
        animator.Advance(0.2f);
        animator.Advance(0.2f);
        // Time goes 0.4, 0.6, 0.8: the second advance passes the event at 0.5, and the third must
        // not fire it again.
        Assert.Equal(1, fired);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Fly"));
        // Normalized time is the time divided by the clip's length, here 0.8 / 1.
        Assert.Equal(0.8f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }
}
