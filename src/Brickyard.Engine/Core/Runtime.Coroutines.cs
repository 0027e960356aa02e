/*
 * Runs iterator routines, each kept as a stack of enumerators so that nested ones can be entered
 * and left. StartCoroutine lists a routine and takes its first step at once; later
 * ResumeCoroutines asks IsReady about the wait that Step recorded and, if it is over, calls Step
 * again. Stopping, finishing and failing just set IsDone, and the entry stays listed until Compact
 * drops it, so user code can start or stop routines while the list is being walked.
 */
using System.Collections;

namespace Brickyard.Engine;

/// <summary>
/// Coroutines: the first step runs inside <c>StartCoroutine</c>, the rest resume in step 5 of the frame
/// (<c>null</c> the next frame, <c>WaitForSeconds</c> on scaled time, <c>WaitForSecondsRealtime</c>,
/// <c>WaitUntil</c>/<c>WaitWhile</c>, another coroutine, an async operation, nested routines).
/// </summary>
internal static partial class Runtime
{
    private static readonly List<Coroutine> coroutines = new();

    public static int CoroutineCount => coroutines.Count;

    private static void ResetCoroutines() => coroutines.Clear();

    /// <summary>Step 5, first half: the coroutines whose wait is over take their next step.</summary>
    private static void ResumeCoroutines()
    {
        // The count is fixed first: a routine started by another one's step has already had its
        // first step in StartCoroutine and must not get a second in this pass.
        for (int i = 0, n = coroutines.Count; i < n; i++)
        {
            var co = coroutines[i];
            if (!co.IsDone && IsReady(co)) Step(co);
        }
    }

    public static Coroutine StartCoroutine(Behaviour? owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        // A null owner is accepted and skips this test. The refused coroutine comes back already
        // done, so a routine that yields on it is not held up.
        if (owner is not null && (owner.destroyed || !owner.gameObject.activeInHierarchy))
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            co.IsDone = true;
            return co;
        }
        // Listed before its first step, so a StopCoroutines call made inside that step finds it.
        coroutines.Add(co);
        Step(co);
        return co;
    }

    public static void StopCoroutine(Coroutine? co)
    {
        if (co is not null) co.IsDone = true;
    }

    public static void StopCoroutines(Behaviour owner)
    {
        // The cast to object compares references, whatever equality the type defines. Flagging
        // leaves the list itself unchanged, which the enumeration needs.
        foreach (var co in coroutines)
            if (co.owner == (object)owner) co.IsDone = true;
    }

    private static bool IsReady(Coroutine co)
    {
        switch (co.waitingFor)
        {
            case null: return Time.frameCount > co.yieldFrame;
            // The frame test makes a wait of zero seconds still last until a later frame. The
            // slack absorbs rounding: a wait due at 2.0 is over at 1.999995.
            case WaitForSeconds: return Time.frameCount > co.yieldFrame && Time.gameTime >= co.resumeAt - 1e-5;
            case WaitForSecondsRealtime: return Time.frameCount > co.yieldFrame && Time.realTime >= co.resumeAt - 1e-5;
            // There is no frame test from here to the async operation: a routine started in Update
            // can go on in step 5 of the same frame if its condition already holds.
            case WaitUntil w: return Check(co, w.Condition, true);
            case WaitWhile w: return Check(co, w.Condition, false);
            // If the awaited coroutine stands earlier in the list and ends in this pass, the
            // waiter resumes in the same pass; if later, on the next frame.
            case Coroutine other: return other.IsDone;
            case AsyncOperation op: return op.isDone;
            default: return Time.frameCount > co.yieldFrame;
        }
    }

    private static bool Check(Coroutine co, Func<bool> condition, bool expected)
    {
        // A condition that throws ends its coroutine, otherwise it would be asked, and logged,
        // again each frame.
        try { return condition() == expected; }
        catch (Exception e) { Debug.LogException(e); co.IsDone = true; return false; }
    }

    private static void Step(Coroutine co)
    {
        while (co.stack.Count > 0 && !co.IsDone)
        {
            var top = co.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                co.IsDone = true;
                return;
            }
            // The step may have stopped its own coroutine; whatever it yielded is then ignored.
            if (co.IsDone) return;
            // When a nested routine ends, the one that yielded it continues at once, without
            // losing a frame.
            if (!moved) { co.stack.Pop(); continue; }
            var yielded = top.Current;
            if (yielded is IEnumerator nested) { co.stack.Push(nested); continue; }
            co.waitingFor = yielded;
            co.yieldFrame = Time.frameCount;
            co.resumeAt = yielded switch
            {
                WaitForSeconds w => Time.gameTime + w.Seconds,
                WaitForSecondsRealtime w => Time.realTime + w.Seconds,
                _ => 0,
            };
            return;
        }
        co.IsDone = true;
    }
}
