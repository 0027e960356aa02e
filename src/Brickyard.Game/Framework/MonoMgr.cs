/*
 * Passes update listeners and coroutines on to one MonoController, which EnsureController makes at
 * construction and again when a later call finds it destroyed.
 */
using System.Collections;
using Brickyard.Engine;

namespace Brickyard.Game.Framework;

/// <summary>The frame loop and timed routines for plain classes, through a kept-alive "MonoController" object.</summary>
public sealed class MonoMgr : BaseManager<MonoMgr>
{
    private MonoController? controller;

    public MonoMgr() => EnsureController();

    private MonoController EnsureController()
    {
        // The field still refers to the controller after its destruction, so a null check alone
        // would not do.
        if (controller is null || controller.IsDestroyed)
        {
            var go = new GameObject("MonoController");
            EngineObject.DontDestroyOnLoad(go);
            // The new controller's listener list is empty; listeners of a destroyed one are not
            // carried over.
            controller = go.AddComponent<MonoController>();
        }
        return controller;
    }

    public void AddUpdateListener(Action fun) => EnsureController().AddUpdateListener(fun);

    public void RemoveUpdateListener(Action fun) => EnsureController().RemoveUpdateListener(fun);

    public Coroutine StartCoroutine(IEnumerator routine) => EnsureController().StartCoroutine(routine);

    public void StopCoroutine(Coroutine routine) => EnsureController().StopCoroutine(routine);
}
