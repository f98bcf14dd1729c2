using Roadwise.Platform.Audio;
using Roadwise.Platform.Device;
using Roadwise.Platform.Input;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Storage;
using Roadwise.Platform.Timing;

namespace Roadwise.Platform.Scenes;

/// <summary>
/// A scene behaviour. The engine calls its hooks in this order, and only in this order:
/// <list type="number">
/// <item><c>Awake</c>: once, when its object is first active in the hierarchy (after the scene
/// builder has wired every field), even if the behaviour itself is switched off.</item>
/// <item><c>OnEnable</c>: each time it becomes enabled on an active object.</item>
/// <item><c>Start</c>: once, before its first frame, in execution order and then scene order.</item>
/// <item>Each frame: <c>FixedUpdate</c> for every physics step of 0.02 s of scaled time, with
/// trigger and contact hooks after the step; then <c>Update</c>; then due routines and scheduled
/// calls; then <c>LateUpdate</c>.</item>
/// <item><c>OnDisable</c> when it or its object is switched off; <c>OnDestroy</c> when it leaves
/// the scene.</item>
/// </list>
/// Exceptions from a hook are logged with the behaviour and object, and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Lower values start (and update) first; the default is 0.</summary>
    public virtual int ExecutionOrder => 0;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (value == _enabled)
            {
                return;
            }

            _enabled = value;
            GameObject.World.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnableDelivered { get; set; }

    internal long Sequence { get; set; }

    protected Engine Engine => GameObject.World.Engine;

    protected Clock Time => Engine.Clock;

    protected PrefsStore Prefs => Engine.Prefs;

    protected Log Log => Engine.Log;

    protected SceneManager Scenes => Engine.Scenes;

    protected DeviceServices Device => Engine.Device;

    protected AudioSystem Audio => Engine.Audio;

    protected IInputState Input => Engine.Input;

    protected World World => GameObject.World;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>The window lost (true) or regained (false) focus, or the game is closing (true).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Starts a timed routine; its first step runs now, before this call returns.</summary>
    public Routine StartCoroutine(IEnumerator<Wait> routine) => World.StartRoutine(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => World.StopRoutines(this);

    /// <summary>Calls the method after a delay of scaled time; a delay of 0 runs it on a later frame.</summary>
    public void Invoke(Action method, float delay) => World.Schedule(this, method, delay, 0f);

    /// <summary>Calls the method after the delay and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(Action method, float delay, float repeatRate) =>
        World.Schedule(this, method, delay, repeatRate);

    public bool IsInvoking(Action method) => World.IsScheduled(this, method);

    public void CancelInvoke(Action method) => World.CancelScheduled(this, method);

    public void CancelInvoke() => World.CancelScheduled(this, null);

    public void Destroy(SceneObject target, float delay = 0f) => World.Destroy(target, delay);

    public void Destroy(Component target) => World.Destroy(target);

    public void DontDestroyOnLoad(SceneObject target) => World.KeepAcrossLoads(target);

    public SceneObject? FindWithTag(string tag) => World.FindWithTag(tag);

    public List<SceneObject> FindGameObjectsWithTag(string tag) => World.FindAllWithTag(tag);

    public SceneObject? Find(string name) => World.Find(name);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.FindObjectOfType<T>(includeInactive);
}
