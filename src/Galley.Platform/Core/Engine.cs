using Galley.Platform.Diagnostics;
using Galley.Platform.Display;
using Galley.Platform.Host;
using Galley.Platform.Input;
using Galley.Platform.Navigation;
using Galley.Platform.Physics;
using Galley.Platform.Resources;
using Galley.Platform.Routines;
using Galley.Platform.Sound;
using Galley.Platform.Storage;
using Galley.Platform.Timing;
using Galley.Platform.UI;

namespace Galley.Platform.Core;

/// <summary>
/// The engine: scenes, the frame loop, time, input, physics, UI events, routines, resources, preferences, the
/// log, host messages and sound. One <see cref="Frame"/> runs the steps in the documented order.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private readonly DataFolderLock? _dataLock;
    private float _physicsAccumulator;

    /// <summary>Counts the moves of this engine's transforms (each move takes the next stamp).</summary>
    internal long TransformStamp;
    private bool _disposed;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        DataFolder = options.DataFolder;
        _dataLock = DataFolder is null ? null : DataFolderLock.Take(DataFolder);
        DataReadOnly = _dataLock?.Hold == DataFolderHold.HeldElsewhere;
        DataProblem = _dataLock?.Hold == DataFolderHold.NoFolder ? _dataLock.Problem : null;
        bool onDisk = DataFolder is not null && !DataReadOnly && DataProblem is null;
        Log = new DebugLog(onDisk ? Path.Combine(DataFolder!, "galley.log") : null, options.ConsoleLog, options.ConsoleLevel);
        if (DataReadOnly)
        {
            Log.Log($"Another game is using the data folder {DataFolder}: this one runs read-only, and nothing it changes is kept.", LogLevel.Warning);
        }
        if (DataProblem is not null)
        {
            Log.Log($"The data folder {DataFolder} {DataProblem}: nothing is kept this run. Give --data-dir (or {Storage.DataFolder.EnvironmentVariable}) a folder the game can write.", LogLevel.Warning);
        }
        Clock = options.Clock;
        Random = options.Random;
        Time = new GameTime();
        Keyboard = new Keyboard();
        Gamepad = new Gamepad();
        Mouse = new Mouse();
        Layers = new LayerTable();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceRegistry(Log);
        Preferences = DataFolder is null || DataProblem is not null ? new PreferenceStore(Log) : new PreferenceStore(Path.Combine(DataFolder, "prefs.json"), Log, DataReadOnly);
        HostMessages = new HostMessages();
        Physics = new PhysicsWorld(this);
        Sound = new SoundSystem(Log);
        UI = new UiSystem(this, options.ScreenWidth, options.ScreenHeight, Display);
        MakeCurrent();
    }

    /// <summary>The data folder, or null when nothing is kept on disk.</summary>
    public string? DataFolder { get; }

    /// <summary>
    /// Another game holds the data folder: this one reads what is there and writes nothing (no preferences, no
    /// layout file, no log file), so that the two never write over each other.
    /// </summary>
    public bool DataReadOnly { get; }

    /// <summary>
    /// What stands where the data folder should be when it is no folder and none can be made there (a file, a link
    /// that leads nowhere or round in a loop), or null. The game then keeps everything in memory, having said so in
    /// one line.
    /// </summary>
    public string? DataProblem { get; }

    public DebugLog Log { get; }

    public IClock Clock { get; }

    public IRandomSource Random { get; }

    public GameTime Time { get; }

    public Keyboard Keyboard { get; }

    public Gamepad Gamepad { get; }

    /// <summary>The mouse as a relative device, for looking around with the pointer captured.</summary>
    public Mouse Mouse { get; }

    /// <summary>Full screen and UI scale as the game wants them; the desktop program applies them to its window.</summary>
    public DisplaySettings Display { get; } = new();

    public LayerTable Layers { get; }

    public RoutineRunner Routines { get; }

    public SceneManager Scenes { get; }

    public ResourceRegistry Resources { get; }

    public PreferenceStore Preferences { get; }

    public HostMessages HostMessages { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>The cues playing and the mixer that renders them once a frame (no sound device needed).</summary>
    public SoundSystem Sound { get; }

    /// <summary>
    /// How many seconds of sound the next frame renders when that is not its game time, or null. A scripted run steps
    /// the game by a fixed time whatever the frame took; heard through a sound card, its sound follows the wall clock,
    /// as the card plays it, so that the card is never starved nor flooded.
    /// </summary>
    public float? NextSoundSeconds { get; set; }

    /// <summary>The walkable area that navigation agents keep to; scenes fill it when they are built.</summary>
    public NavArea Navigation { get; } = new();

    public UiSystem UI { get; }

    /// <summary>Called at the end of every frame, after destruction and scene loads (the desktop draws here).</summary>
    public event Action? FrameEnded;

    internal Lifecycle Lifecycle { get; }

    internal List<Rendering.Camera> Cameras { get; } = new();

    /// <summary>Number of live components, for diagnostics.</summary>
    public int ComponentCount => Lifecycle.LiveCount;

    /// <summary>Builds a fresh instance of the template in the current scene; creation calls run once it is whole.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        Engine? outer = EnterRunning();
        Lifecycle.BeginBuild();
        GameObject root;
        try
        {
            root = template.Build(this);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, keepWorldPose: false);
            }
        }
        finally
        {
            Lifecycle.EndBuild();
            LeaveRunning(outer);
        }
        return root;
    }

    /// <summary>Runs a piece of scene building: creation calls wait until it is done, as for a template.</summary>
    public void Build(Action build)
    {
        Engine? outer = EnterRunning();
        Lifecycle.BeginBuild();
        try
        {
            build();
        }
        finally
        {
            Lifecycle.EndBuild();
            LeaveRunning(outer);
        }
    }

    public void Destroy(GameObject? gameObject)
    {
        if (gameObject is not null)
        {
            Lifecycle.Destroy(gameObject);
        }
    }

    public void Destroy(Component? component)
    {
        if (component is not null)
        {
            Lifecycle.Destroy(component);
        }
    }

    /// <summary>One frame of the loop, with this engine running on this thread.</summary>
    public void Frame(float dt)
    {
        Engine? outer = EnterRunning();
        try
        {
            RunFrame(dt);
        }
        finally
        {
            LeaveRunning(outer);
        }
    }

    private void RunFrame(float dt)
    {
        // 1. Time.
        Time.BeginFrame(dt);

        // 2. Input: keys, the gamepad and the captured mouse, then pointers through the UI event system.
        Keyboard.BeginFrame();
        Gamepad.BeginFrame();
        Mouse.BeginFrame();
        UI.ProcessPointerEvents();

        // 3. Before-first-frame calls.
        Lifecycle.RunStarts();

        // 4. Physics steps from the accumulator, at most five a frame.
        _physicsAccumulator += Time.FrameDeltaTime;
        int steps = 0;
        while (_physicsAccumulator + 1e-6f >= Time.FixedDeltaTime && steps < 5)
        {
            _physicsAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                Physics.Step(Time.FixedDeltaTime);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        if (steps == 5)
        {
            _physicsAccumulator = MathF.Min(_physicsAccumulator, Time.FixedDeltaTime);
        }

        // 5. Every-frame callbacks.
        Lifecycle.RunUpdates();

        // 6. Timed routines.
        Routines.Tick();

        // 7. Host messages.
        HostMessages.Deliver(this);

        // 8. Effects and animations.
        Lifecycle.RunLateUpdates();

        // 9. End of frame: destruction, then a requested scene load.
        Lifecycle.FlushDestroyed();
        if (Scenes.PendingLoad is not null)
        {
            Scenes.ApplyPendingLoad();
        }

        // 10. Sound: the frame's block, after destruction so that a cue on a destroyed object has ended.
        Sound.Advance(NextSoundSeconds ?? Time.FrameDeltaTime);
        NextSoundSeconds = null;
        FrameEnded?.Invoke();
    }

    /// <summary>
    /// Ends the engine: every object of its scenes, those kept alive across loads included, is destroyed as at a
    /// scene load (so every reference to one tests empty from now on), then the physics world and the log are closed
    /// and the data folder is let go.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Engine? outer = EnterRunning();
        try
        {
            Scenes.DestroyAll();
        }
        finally
        {
            LeaveRunning(outer);
        }
        Physics.Dispose();
        Log.Dispose();
        _dataLock?.Dispose();
    }
}
