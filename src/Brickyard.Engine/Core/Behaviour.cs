/*
 * Gives scripts their overridable callbacks, an enabled switch, coroutines and delayed calls. The
 * runtime drives the callbacks through the internal Call methods, since the callbacks themselves
 * are protected. Coroutines and delayed calls are handed to Runtime with this behaviour as their
 * owner, so no timing is done here. Methods named by string are turned into delegates by
 * reflection and kept per instance.
 */
using System.Collections;
using System.Reflection;

namespace Brickyard.Engine;

/// <summary>
/// Base of scripts. Lifecycle: Awake (inside creation), OnEnable, Start (before the first Update),
/// Update, LateUpdate, OnDisable, OnDestroy. Deactivating the object stops its coroutines and scheduled calls.
/// </summary>
public abstract class Behaviour : Component
{
    private bool isEnabled = true;

    /// <summary>
    /// This class never sets these lifecycle fields; the enabled setter reads awoken, so that no
    /// enable or disable callback comes before Awake.
    /// </summary>
    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal int order;
    internal bool respawning;
    internal readonly BehaviourHooks hooks;

    /// <summary>
    /// GetType gives the concrete class even in this base constructor, so instances of one class
    /// share one hooks object.
    /// </summary>
    protected Behaviour() => hooks = BehaviourHooks.For(GetType());

    public bool enabled
    {
        get => isEnabled;
        set
        {
            // Setting the same value again must not repeat OnEnable or OnDisable.
            if (isEnabled == value) return;
            isEnabled = value;
            // The flag is already stored here, so a callback that reads enabled sees the new
            // value. On an object that is inactive, destroyed or not yet awake, just the flag
            // changes: disabling a script under an inactive parent calls nothing.
            if (!awoken || destroyed || !gameObject.activeInHierarchy) return;
            if (value) Runtime.CallEnable(this);
            else Runtime.CallDisable(this);
        }
    }

    public bool isActiveAndEnabled => isEnabled && !destroyed && gameObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>True when the application goes to the background, false when it returns.</summary>
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);

    /// <summary>Starts a routine; its first step runs inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.StartCoroutine(this, routine);

    public void StopCoroutine(Coroutine? routine) => Runtime.StopCoroutine(routine);

    /// <summary>Calls a parameterless method of this behaviour by name after a delay in game time.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Schedule(this, methodName, ResolveMethod(methodName), delay, -1);

    /// <summary>
    /// The call is filed under the method's own name, so Invoke(Fire, 2f) is found by
    /// IsInvoking("Fire"). The -1 stands where a repeat rate would go and marks a single call.
    /// </summary>
    public void Invoke(Action action, float delay) => Runtime.Schedule(this, action.Method.Name, action, delay, -1);

    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        // Zero and negative rates are refused before anything is scheduled, which also keeps a
        // repeating call apart from the -1 that Invoke passes.
        if (repeatRate <= 0) throw new ArgumentOutOfRangeException(nameof(repeatRate), "the repeat rate must be positive");
        Runtime.Schedule(this, methodName, ResolveMethod(methodName), delay, repeatRate);
    }

    public void InvokeRepeating(Action action, float delay, float repeatRate)
    {
        if (repeatRate <= 0) throw new ArgumentOutOfRangeException(nameof(repeatRate), "the repeat rate must be positive");
        Runtime.Schedule(this, action.Method.Name, action, delay, repeatRate);
    }

    /// <summary>
    /// A null name stands for every scheduled call of this behaviour.
    /// </summary>
    public void CancelInvoke() => Runtime.CancelScheduled(this, null);

    public void CancelInvoke(string methodName) => Runtime.CancelScheduled(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.IsScheduled(this, methodName);

    // Methods called by name, each looked up once: a behaviour that invokes the same method every few seconds makes no garbage.
    private List<(string name, Action action)>? resolvedMethods;

    /// <summary>
    /// Searches the short list of known names first. A failed lookup throws before the list is
    /// touched, so a wrong name is looked up again and throws each time.
    /// </summary>
    private Action ResolveMethod(string methodName)
    {
        if (resolvedMethods is not null)
            foreach (var (name, known) in resolvedMethods)
                if (name == methodName) return known;
        var action = LookUpMethod(methodName);
        (resolvedMethods ??= new List<(string, Action)>(2)).Add((methodName, action));
        return action;
    }

    private Action LookUpMethod(string methodName)
    {
        // Climbs from the concrete class to its bases, one class at a time, because reflection on
        // a derived type does not return the private methods of its base. The most derived
        // declaration wins, and overloads with parameters are passed over.
        for (var type = GetType(); type is not null; type = type.BaseType)
        {
            var method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            // The delegate is bound to this instance and must match Action, so a method that
            // returns a value makes CreateDelegate throw.
            if (method is not null) return (Action)Delegate.CreateDelegate(typeof(Action), this, method);
        }
        throw new MissingMethodException(GetType().Name, methodName);
    }
}
