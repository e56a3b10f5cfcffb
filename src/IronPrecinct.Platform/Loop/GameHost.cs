namespace IronPrecinct.Platform;

/// <summary>
/// The loop and the services of one run. Game code reaches the running host through the
/// static facades (<see cref="Time"/>, <see cref="SceneManager"/>, <see cref="PlayerPrefs"/>, …);
/// a new host empties every class-wide instance holder, so runs never share a world.
/// One frame runs the nine phases in order: input, scene load, Start, physics steps, Update,
/// delayed calls then routines then tweens, LateUpdate, destruction, drawing.
/// </summary>
public abstract class GameHost : IDisposable
{
    public const int MaxPhysicsStepsPerFrame = 8;

    private static GameHost? current;

    private readonly List<IEngineSystem> systems = [];
    private readonly DataFolderLock folderLock;
    private readonly List<string> openedUrls = [];
    private double physicsAccumulator;
    private IAudioBackend audio;
    private bool audioPaused;
    private float masterVolume = 1f;
    private float renderScale = 1f;
    private bool disposed;

    protected GameHost(HostOptions options)
    {
        Options = options;
        WritableFolder = DataFolders.PrepareWritableFolder(options.WritableFolder);
        // Taken before anything in the folder is touched, so a second copy changes nothing.
        folderLock = DataFolderLock.Acquire(WritableFolder);
        try
        {
            Files = options.Files;
            AtomicFile.RemoveLeftovers(Files, WritableFolder);
            ShippedFolder = options.ShippedFolder;
            InstanceHolders.ResetAll();
            current = this;
            Log = new GameLog(Path.Combine(WritableFolder, GameLog.FileName), options.LogToConsole, Files);
            Clock = new GameClock();
            StoreHealth = new StoreHealth(Clock);
            Input = new InputState();
            Random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
            World = new World(Log, Clock);
            // Before any store is read, so each reads what the stopped change meant it to hold.
            LinkedWrite.Finish(Files, WritableFolder);
            Prefs = new PreferenceStore(WritableFolder, Files, StoreHealth);
            Resources = new ResourceStore(options.ResourcesFolder, World);
            Tweens = new TweenService(Clock);
            Scenes = new SceneDirector(World, Log, Clock, options.Scenes);
            audio = new SilentAudioBackend(Clock);
            ScreenWidth = options.ScreenWidth;
            ScreenHeight = options.ScreenHeight;
            AddSystem(new EventSystem(this));
            AddSystem(StoreHealth);
        }
        catch
        {
            if (current == this)
                current = null;
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>The running host; game code that runs outside a host is a mistake.</summary>
    public static GameHost Current => current ?? throw new InvalidOperationException("No game host is running.");

    public static bool TryGetCurrent([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out GameHost? host)
    {
        host = current;
        return host is not null;
    }

    public HostOptions Options { get; }

    public string WritableFolder { get; }

    public string ShippedFolder { get; }

    /// <summary>The file operations every store goes through.</summary>
    public IStoreFileSystem Files { get; }

    /// <summary>Stores that did not load cleanly and saves that failed, for the game to tell the player.</summary>
    public StoreHealth StoreHealth { get; }

    public GameLog Log { get; }

    public GameClock Clock { get; }

    public InputState Input { get; }

    public Random Random { get; }

    public World World { get; }

    public PreferenceStore Prefs { get; }

    public ResourceStore Resources { get; }

    public TweenService Tweens { get; }

    public SceneDirector Scenes { get; }

    /// <summary>The sound backend; silent until the host (or a test) sets another.</summary>
    public IAudioBackend Audio
    {
        get => audio;
        set
        {
            audio = value;
            if (masterVolume != 1f)
                audio.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>The loudness of all sound, 0 to 1, applied by the backend.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            audio.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Raised when a source starts a clip (played or one-shot), for what follows sounds (captions).</summary>
    public event Action<AudioSource, AudioClip>? SoundStarted;

    /// <summary>The window covers the screen; the desktop host applies changes, the headless host only keeps the value.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Frames wait for the display's refresh; the desktop host applies changes.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>
    /// The fraction of the window's size the 3D world is drawn at, then scaled up to the window
    /// (the interface is always drawn at full size); kept within 0.25 to 1. The desktop host
    /// applies it, the headless host only keeps the value.
    /// </summary>
    public float RenderScale
    {
        get => renderScale;
        set => renderScale = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 1f) : 1f;
    }

    internal void ReportSoundStarted(AudioSource source, AudioClip clip) => SoundStarted?.Invoke(source, clip);

    /// <summary>The global pause of all sound output.</summary>
    public bool AudioPaused
    {
        get => audioPaused;
        set
        {
            if (audioPaused == value)
                return;
            audioPaused = value;
            audio.SetGlobalPause(value);
        }
    }

    public int ScreenWidth { get; protected set; }

    public int ScreenHeight { get; protected set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Every address the game asked to open, in order (tests read it).</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public IReadOnlyList<IEngineSystem> Systems => systems;

    /// <summary>The game's services of this run (registered by the game, found by type).</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Whether this host draws its frames on a screen; a headless one does not.</summary>
    public virtual bool DrawsFrames => false;

    public void AddSystem(IEngineSystem system) => systems.Add(system);

    /// <summary>The first system of that type; a plain loop, since game code may ask every frame.</summary>
    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var system in systems)
        {
            if (system is T match)
                return match;
        }
        return null;
    }

    /// <summary>
    /// Runs the setup and asks for the first scene (by default the first of the list) to load on
    /// the first frame. Objects made before that load belong to no designed scene and go with it,
    /// unless kept by DontDestroyOnLoad.
    /// </summary>
    public void Start(string? sceneName = null)
    {
        Options.Setup?.Invoke(this);
        if (sceneName is null)
            Scenes.Load(0);
        else
            Scenes.Load(sceneName);
    }

    /// <summary>One frame of <paramref name="realSeconds"/> of real time.</summary>
    public void RunFrame(float realSeconds)
    {
        Clock.BeginFrame(realSeconds);
        Input.BeginFrame();
        Scenes.ProcessPending();
        World.RunStarts();
        RunPhysics();
        RunSystems(SystemHook.BeforeUpdate);
        World.RunUpdate();
        World.DelayedCalls.Run();
        World.Routines.Run();
        Tweens.Run();
        World.RunLateUpdate();
        World.ProcessDestruction();
        RunSystems(SystemHook.EndOfFrame);
        Draw();
    }

    public bool OpenUrl(string address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            Log.Warning($"Not opening '{address}': only http and https addresses are opened.");
            return false;
        }
        // Recorded as the game gave it, so a test compares the very text.
        openedUrls.Add(address);
        Log.Info($"Opening {uri.AbsoluteUri}");
        OpenInBrowser(uri);
        return true;
    }

    private static bool IsWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var parsed))
            return false;
        uri = parsed;
        return (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps) && parsed.Host.Length > 0;
    }

    /// <summary>An orderly quit: the preference store is flushed, then the loop ends.</summary>
    public void RequestQuit()
    {
        if (QuitRequested)
            return;
        Prefs.Save();
        QuitRequested = true;
    }

    /// <summary>Phase 9; the headless host draws nothing.</summary>
    protected abstract void Draw();

    /// <summary>Hands a checked address to the system's opener; the headless host only records it.</summary>
    protected virtual void OpenInBrowser(Uri address) { }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposed)
            return;
        disposed = true;
        if (!disposing)
            return;
        foreach (var system in systems.OfType<IDisposable>())
            system.Dispose();
        Services.Clear();
        Log.Dispose();
        folderLock.Dispose();
        if (current == this)
            current = null;
    }

    /// <summary>One hook of every system; a system that throws is logged and the frame goes on.</summary>
    private void RunSystems(SystemHook hook)
    {
        foreach (var system in systems)
        {
            try
            {
                switch (hook)
                {
                    case SystemHook.PhysicsStep: system.PhysicsStep(GameClock.FixedStep); break;
                    case SystemHook.BeforeUpdate: system.BeforeUpdate(); break;
                    case SystemHook.EndOfFrame: system.EndOfFrame(); break;
                }
            }
            catch (Exception error)
            {
                Log.Error($"{system.GetType().Name}.{hook} failed: {error.GetType().Name}: {error.Message}\n{error.StackTrace}");
            }
        }
    }

    private enum SystemHook
    {
        PhysicsStep,
        BeforeUpdate,
        EndOfFrame,
    }

    private void RunPhysics()
    {
        physicsAccumulator += Clock.frameDeltaTime;
        var steps = 0;
        while (physicsAccumulator + GameClock.DueTolerance >= GameClock.FixedStep && steps < MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= GameClock.FixedStep;
            steps++;
            Clock.inFixedStep = true;
            try
            {
                World.RunFixedUpdate();
                RunSystems(SystemHook.PhysicsStep);
            }
            finally
            {
                Clock.inFixedStep = false;
            }
        }
        // After a stall the backlog is dropped rather than carried, so the next frames don't
        // spend themselves catching up.
        if (steps == MaxPhysicsStepsPerFrame && physicsAccumulator >= GameClock.FixedStep)
            physicsAccumulator %= GameClock.FixedStep;
    }
}
