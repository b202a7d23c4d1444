using System.Diagnostics;
using System.Numerics;
using Wake.Engine.Audio;
using Wake.Engine.Events;
using Wake.Engine.Input;
using Wake.Engine.Navigation;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Services;
using Wake.Engine.Timing;
using Wake.Engine.Tweening;
using Wake.Engine.UI;


namespace Wake.Engine;

/// <summary>
/// One running engine: its scene, clocks, routines, tweens, physics and services, and the frame loop
/// that drives them. Nothing here is static, so tests can run engines side by side.
/// </summary>
public sealed class GameEngine : IDisposable
{
    private readonly MainThreadContext _context;
    private readonly DelayedDestroys _delayedDestroys = new();
    private readonly Action _runStarts;
    private bool _disposed;

    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new DebugLog();
        Time = new GameClock();
        var room = options.Capacities;
        Scene = new SceneGraph(this, room.UpdateWalk);
        Routines = new RoutineScheduler(Time, Log, room.PooledRoutines, room.RunningRoutines);
        Delays = new MainThreadDelays(Time, Log, room.PendingDelays);
        Tweens = new TweenManager(Log, room.Tweeners, room.Sequences, room.TweenPaths);
        UiTweens.Prepare();
        RendererTweens.Prepare();
        Physics = new PhysicsWorld(this, options.WarmPhysics,
            new BodyReserve(room.BodyContacts, room.DrivenBodyContacts, room.IslandBodies), room.ContactPairs, room.ContactRecipients);
        Navigation = new NavigationSystem(Time);
        Rendering = new RenderWorld();
        Audio = new AudioSystem(this, options.AudioBackend);
        Input = new InputState();
        Ui = new UiSystem(Input);
        Screen = new ScreenInfo();
        Random = new RandomSource(options.Seed);
        Haptics = options.Haptics ?? new CountingHaptics();
        Prefs = options.DataFolder is null ? new Preferences(Log) : new Preferences(Log, options.DataFolder);
        _context = new MainThreadContext(Delays);
        _runStarts = Scene.RunStarts;
    }

    public DebugLog Log { get; }
    public GameClock Time { get; }
    public SceneGraph Scene { get; }
    public RoutineScheduler Routines { get; }
    public MainThreadDelays Delays { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public NavigationSystem Navigation { get; }
    public RenderWorld Rendering { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }
    public InputState Input { get; }
    public ScreenInfo Screen { get; }
    public RandomSource Random { get; }
    public IHaptics Haptics { get; }
    public Preferences Prefs { get; }

    /// <summary>Frame step 9, set by a host that draws.</summary>
    public Action<GameEngine>? Draw { get; set; }

    /// <summary>Wall-clock seconds that steps 1 to 8 took in the last frame.</summary>
    public double LastLogicSeconds { get; private set; }

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>Copies a template into the scene under <paramref name="parent"/>, then wakes the copy.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null) => Scene.Instantiate(template, parent);

    /// <summary>Copies a template with its root placed at a world pose before anything in it wakes.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Scene.Instantiate(template, parent, new Pose(position, rotation));

    /// <summary>
    /// Room in the renderer's lists and the navigation's agents for everything under <paramref name="root"/>,
    /// asleep parts too, on top of what is in them now, and half as many again: a stock made ahead
    /// switches its copies' parts on mid-run, which the room made after its builds (counting only what
    /// is on) does not see.
    /// </summary>
    public void ReserveFor(GameObject root)
    {
        _reserveFound.Clear();
        root.GetComponentsInChildren(_reserveFound, includeInactive: true);
        int cameras = 0, meshes = 0, trails = 0, effects = 0, shadows = 0, agents = 0;
        for (int i = 0; i < _reserveFound.Count; i++)
        {
            switch (_reserveFound[i])
            {
                case Camera: cameras++; break;
                case MeshRenderer: meshes++; break;
                case TrailRenderer: trails++; break;
                case ParticleEffect: effects++; break;
                case BlobShadow: shadows++; break;
                case NavMeshAgent: agents++; break;
            }
        }
        _reserveFound.Clear();
        Rendering.Reserve(cameras, meshes, trails, effects, shadows);
        Navigation.Reserve(agents);
    }

    private readonly List<Component> _reserveFound = new();

    public void Destroy(GameObject? gameObject)
    {
        if (gameObject is not null) Scene.Destroy(gameObject);
    }

    /// <summary>Destroys the object after <paramref name="seconds"/> of game time (at frame step 7).</summary>
    public void Destroy(GameObject? gameObject, float seconds)
    {
        if (gameObject is null || gameObject.IsDestroyed) return;
        if (!(seconds > 0f)) { Scene.Destroy(gameObject); return; }
        _delayedDestroys.Add(gameObject, Time.Time + seconds);
    }

    /// <summary>The host tells the game the application went to the background (true) or came back.</summary>
    public void NotifyApplicationPause(bool paused)
    {
        if (ApplicationPaused == paused) return;
        ApplicationPaused = paused;
        // The host calls this outside a frame: a throwing listener is logged here, the others still hear it.
        ApplicationPauseChanged.Raise(paused, new LogAndContinue(Log, nameof(ApplicationPauseChanged)));
    }

    public bool ApplicationPaused { get; private set; }

    /// <summary>Heard with true when the application goes to the background, false when it comes back.</summary>
    public CallbackList<bool> ApplicationPauseChanged { get; } = new();

    public void Destroy(Component? component)
    {
        if (component is not null) Scene.Destroy(component);
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> real time, in the fixed order of the steps.</summary>
    public void Step(float realSeconds)
    {
        if (_disposed) return;
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context);
        try
        {
            long logicStart = Stopwatch.GetTimestamp();
            Input.Latch();                                    // 1. input snapshot
            Time.Advance(realSeconds);                        // 2. clocks (the sound device keeps real time too),
            Audio.Pump();
            Ui.DispatchPointer();                             //    then pointer handlers, so their waits count from this frame
            Physics.Simulate(Time.DeltaTime, _runStarts);     // 3. physics and contacts; pending Starts run before each
                                                              //    fixed step, so no contact precedes a Start
            Scene.RunStarts();                                // 4. Start
            Scene.RunUpdates();                               // 5. Update
            Routines.ResumeFrame();                           // 6. routines, then delays
            Delays.Resume();
            Tweens.Advance(Time.DeltaTime, Time.UnscaledDeltaTime); // 7. tweens and delayed calls
            _delayedDestroys.Run(Scene, Time.Time);
            Scene.RunLateUpdates();                           // 8. LateUpdate
            LastLogicSeconds = Stopwatch.GetElapsedTime(logicStart).TotalSeconds;
            RunDraw();                                        // 9. drawing
            Routines.ResumeEndOfFrame();                      // 10. end of frame
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private void RunDraw()
    {
        if (Draw is null) return;
        try
        {
            Draw(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, null, "Draw");
        }
    }

    /// <summary>Destroys the scene and saves the preferences.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Rendering.ReportFullEffects(Log);
        Scene.DestroyAll();
        Physics.Dispose();
        Delays.Clear();
        Prefs.SaveIfChanged();
        _disposed = true;
    }
}
