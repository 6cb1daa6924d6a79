using System.Diagnostics.CodeAnalysis;
using System.Collections;
using Galley.Platform.Physics;
using Galley.Platform.Routines;

namespace Galley.Platform.Core;

/// <summary>
/// The base of everything that lives on a scene object. The engine calls the On… hooks: creation (when the
/// object is first active), before the first frame, every frame, every physics step, trigger entry, after the
/// frame's routines (for effects), and destruction. Which of the per-frame hooks a kind of component overrides is
/// looked up once per kind, so a trimmed build keeps those methods of every kind.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                OnEnabledChangedInternal();
            }
        }
    }

    private bool _enabled = true;

    /// <summary>True once the component or its object has been destroyed (at the end of a frame).</summary>
    public bool IsDestroyed => _destroyed || (_gameObject?.IsDestroyed ?? false);

    internal bool IsAttached => _gameObject is not null;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    /// <summary>The hooks turned off (see <see cref="SetUpdating"/> and <see cref="SetStepping"/>).</summary>
    internal CallbackHooks HooksOff { get; set; }

    /// <summary>The hooks in whose list of the frame loop the component is.</summary>
    internal CallbackHooks Listed { get; set; }

    internal bool DestroyRequested { get; set; }

    /// <summary>Registered on an inactive object: creation waits until the object is active.</summary>
    internal bool AwaitingCreate { get; set; }

    /// <summary>When it began to wait, counted over the engine; waiting components are created in this order.</summary>
    internal long WaitOrder { get; set; }

    private bool _destroyed;

    internal void Attach(GameObject gameObject)
    {
        _gameObject = gameObject;
        OnAttachedInternal();
    }

    internal void MarkDestroyed() => _destroyed = true;

    /// <summary>At creation: when the component is added to an active object, or when its object is first activated.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Before the component's first frame while active.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Every frame.</summary>
    protected virtual void OnUpdate()
    {
    }

    /// <summary>Every physics step, before the bodies are stepped.</summary>
    protected virtual void OnFixedUpdate()
    {
    }

    /// <summary>Another collider entered a trigger collider on this object (or on a collider of its rigid body).</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>After the frame's routines and host messages: effects and animations advance here.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    /// <summary>When destruction takes effect at the end of the frame.</summary>
    protected virtual void OnDestroyed()
    {
    }

    internal virtual void OnParentChangedInternal()
    {
    }

    /// <summary>Right after the component has been put on its object, before the engine registers it.</summary>
    internal virtual void OnAttachedInternal()
    {
    }

    internal virtual void OnEnabledChangedInternal()
    {
    }

    internal void InvokeCreate() => OnCreate();

    internal void InvokeStart() => OnStart();

    /// <summary>
    /// Turns the every-frame hook off, or back on. A component with nothing to do for a while (an item that lies in
    /// no container has nothing to check) turns it off, so that the frame loop does not visit it at all; its other
    /// hooks go on as before.
    /// </summary>
    protected void SetUpdating(bool on) => Turn(CallbackHooks.Update, on);

    /// <summary>
    /// Turns the every-physics-step hook off, or back on, in the same way: a component with nothing to do in the steps
    /// for a while (an item that is steered nowhere) is not visited in them at all. It may be called before the
    /// component is on an object or created; the hook then starts as asked.
    /// </summary>
    protected void SetStepping(bool on) => Turn(CallbackHooks.FixedUpdate, on);

    private void Turn(CallbackHooks hook, bool on)
    {
        if (Created)
        {
            Engine.Lifecycle.Turn(this, hook, on);
        }
        else
        {
            HooksOff = on ? HooksOff & ~hook : HooksOff | hook;
        }
    }

    internal void InvokeUpdate() => OnUpdate();

    internal void InvokeFixedUpdate() => OnFixedUpdate();

    internal void InvokeTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void InvokeLateUpdate() => OnLateUpdate();

    internal void InvokeDestroyed() => OnDestroyed();

    /// <summary>Runs the routine at once up to its first wait, and then as the waits say.</summary>
    public void StartRoutine(string name, IEnumerator routine) => Engine.Routines.Start(this, name, routine);

    /// <summary>Stops every routine of that name on this component.</summary>
    public void StopRoutine(string name) => Engine.Routines.Stop(this, name);

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Whether a routine of that name is running on this component.</summary>
    public bool IsRoutineRunning(string name) => Engine.Routines.IsRunning(this, name);

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
