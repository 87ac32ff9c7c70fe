using System.Numerics;
using Strikeline.Engine.Ads;
using Strikeline.Engine.Animation;
using Strikeline.Engine.Audio;
using Strikeline.Engine.Input;
using Strikeline.Engine.Logging;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Routines;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Storage;
using Strikeline.Engine.Time;
using Strikeline.Engine.Tweening;
using Strikeline.Engine.Ui;

namespace Strikeline.Engine;

/// <summary>
/// The running engine: one live scene, its clock, physics, tweens, animators, sound, input, the
/// saved progress and the log. <see cref="Tick"/> runs one frame in the documented order.
/// </summary>
public sealed class World
{
    private readonly List<object> _shared = new();
    private float _accumulator;
    private bool _held;
    private Scene _scene;

    /// <summary>A world with a seeded random source, a log and the saved progress.</summary>
    public World(int seed, Log log, IProgressStore store)
    {
        Log = log;
        Store = store;
        Random = new SeededRandom(seed);
        Time = new GameTime();
        Input = new InputState();
        Layers = new LayerTable();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(Time);
        Scenes = new SceneLoader(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenEngine(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this);
        Ui = new UiSystem(this);
        Ads = new AdsClient(this);
        _scene = new Scene(this, -1, "empty") { IsLive = true };
    }

    /// <summary>The log.</summary>
    public Log Log { get; }

    /// <summary>The saved progress.</summary>
    public IProgressStore Store { get; }

    /// <summary>The uniform random source, seeded once per run.</summary>
    public SeededRandom Random { get; }

    /// <summary>The clock.</summary>
    public GameTime Time { get; }

    /// <summary>This frame's input.</summary>
    public InputState Input { get; }

    /// <summary>The named layers.</summary>
    public LayerTable Layers { get; }

    /// <summary>Component callbacks and destruction.</summary>
    public Lifecycle Lifecycle { get; }

    /// <summary>Timed routines.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Scene loading by build index.</summary>
    public SceneLoader Scenes { get; }

    /// <summary>The physics simulation.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The tween engine.</summary>
    public TweenEngine Tweens { get; }

    /// <summary>Animators.</summary>
    public AnimationSystem Animation { get; }

    /// <summary>Sound.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Widget input routing.</summary>
    public UiSystem Ui { get; }

    /// <summary>The ads client.</summary>
    public AdsClient Ads { get; }

    /// <summary>This frame was held still under an advert: nothing of the game ran.</summary>
    public bool Held => _held;

    /// <summary>Work posted from other threads, run at the start of the next frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Light, fog and sky of the live scene.</summary>
    public SceneLook Look => _scene.Look;

    /// <summary>The live scene.</summary>
    public Scene ActiveScene => _scene;

    /// <summary>Set by the game to ask the host to close the program.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>
    /// This world's one instance of <typeparamref name="T"/>, created on first use: state that
    /// the components share and that survives scene loads, but never leaves the world.
    /// </summary>
    public T Shared<T>() where T : class, new()
    {
        // A handful of entries at most: a scan beats a dictionary and allocates nothing.
        for (int i = 0; i < _shared.Count; i++)
            if (_shared[i] is T found) return found;
        var created = new T();
        _shared.Add(created);
        return created;
    }

    /// <summary>The first active object with that name in the live scene, or null.</summary>
    public GameObject? Find(string name) => _scene.FindActive(name);

    /// <summary>A new root object in the live scene.</summary>
    public GameObject CreateObject(string name)
    {
        var o = new GameObject(name, _scene);
        Lifecycle.EnterLiveScene(o);
        return o;
    }

    /// <summary>
    /// Copies a template (or any object) into the live scene as "name(Clone)" under
    /// <paramref name="parent"/>. With <paramref name="keepWorldPlacement"/> the copy keeps the
    /// template's world placement, otherwise its local placement relative to the new parent.
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null, bool keepWorldPlacement = false)
    {
        var copy = TemplateCloner.Clone(template, null);
        copy.Name = template.Name + "(Clone)";
        if (keepWorldPlacement)
        {
            // The copy is a root so far: give it the template's world values, then keep them under the parent.
            copy.Transform.LocalPosition = template.Transform.Position;
            copy.Transform.LocalRotation = template.Transform.Rotation;
            copy.Transform.LocalScale = template.Transform.LossyScale;
        }
        copy.MoveToScene(_scene);
        if (parent is not null) copy.Transform.SetParent(parent, keepWorldPlacement);
        else _scene.AddRoot(copy);
        Lifecycle.EnterLiveScene(copy);
        return copy;
    }

    /// <summary>Copies a template into the live scene at a world position and rotation, optionally under a parent.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = TemplateCloner.Clone(template, null);
        copy.Name = template.Name + "(Clone)";
        copy.MoveToScene(_scene);
        if (parent is not null) copy.Transform.SetParent(parent, keepWorldPlacement: false);
        else _scene.AddRoot(copy);
        copy.Transform.SetPositionAndRotation(position, rotation);
        Lifecycle.EnterLiveScene(copy);
        return copy;
    }

    /// <summary>Destroys an object and everything below it at the end of the frame.</summary>
    public void Destroy(GameObject obj) => Lifecycle.QueueDestroy(obj);

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void Destroy(Component component) => Lifecycle.QueueDestroy(component);

    /// <summary>
    /// Runs one frame of <paramref name="realDt"/> seconds (clamped to 1/3 s). The host draws
    /// between <see cref="Tick"/> and <see cref="EndFrame"/>. While an advert covers the screen
    /// the game holds still, as on a phone: only the advert's time and its close control run.
    /// </summary>
    public void Tick(float realDt, in InputFrame input)
    {
        float dt = System.Math.Clamp(realDt, 0f, GameTime.MaxFrame);
        _held = Ads.Screen is not null;
        if (_held)
        {
            // Keys still follow the devices, so a key held over the advert is no fresh press after it.
            Input.Begin(input, dt);
            Ads.AdvanceLoads(dt);
            Ads.RunCovered(dt, Input);
            Audio.Covered = Ads.Screen is not null;
            return;
        }
        Audio.Covered = false;
        Time.UnscaledDeltaTime = dt;
        Time.DeltaTime = dt * Time.TimeScale;
        Time.UnscaledTime += dt;
        Time.ScaledTime += Time.DeltaTime;
        Time.PresentationTime += Time.PresentationDeltaTime;

        Input.Begin(input, dt);
        Ui.Dispatch(Input);
        Ads.AdvanceLoads(dt);
        MainThread.RunPending();
        Scenes.Advance();
        Lifecycle.DrainStarts();

        _accumulator += Time.DeltaTime;
        // A small tolerance keeps float sums like 0.02 + 0.02 from missing a due step.
        while (_accumulator >= GameTime.FixedStep - 1e-6f)
        {
            _accumulator -= GameTime.FixedStep;
            Lifecycle.DrainStarts();
            Time.InFixedStep = true;
            var list = Lifecycle.FixedSteppers;
            for (int i = 0; i < list.Count; i++)
                if (Lifecycle.Runs(list[i])) list[i].FixedStep();
            Physics.Step(GameTime.FixedStep);
            Time.InFixedStep = false;
            Time.FixedStepCount++;
        }

        Lifecycle.DrainStarts();
        var framers = Lifecycle.Framers;
        for (int i = 0; i < framers.Count; i++)
            if (Lifecycle.Runs(framers[i])) framers[i].Frame();

        Routines.ResumeDue();
        Tweens.Advance(Time.DeltaTime);
        Animation.Advance(Time.DeltaTime);
        Audio.Advance(Time.UnscaledDeltaTime);

        Lifecycle.DrainStarts();
        var afterFramers = Lifecycle.AfterFramers;
        for (int i = 0; i < afterFramers.Count; i++)
            if (Lifecycle.Runs(afterFramers[i])) afterFramers[i].AfterFrame();
    }

    /// <summary>Runs the immediate-mode GUI callbacks (the host may call this more than once a frame).</summary>
    public void RunGui(IGuiPainter painter)
    {
        var users = Lifecycle.GuiUsers;
        for (int i = 0; i < users.Count; i++)
            if (Lifecycle.Runs(users[i])) users[i].OnGui(painter);
    }

    /// <summary>Ends the frame: destroyed objects are removed and the frame counter rises.</summary>
    public void EndFrame()
    {
        if (_held) return;
        Lifecycle.FlushDestroyed();
        Time.FrameCount++;
    }

    internal void ReplaceScene(Scene next)
    {
        var old = _scene;
        old.IsLive = false;
        foreach (var root in old.Roots.ToArray()) Lifecycle.DestroyNow(root);
        Lifecycle.FlushDestroyed();
        Lifecycle.Clear();
        Routines.Clear();
        Physics.Clear();
        _accumulator = 0f;
        _scene = next;
        next.IsLive = true;
        foreach (var root in next.Roots.ToArray()) Lifecycle.EnterLiveScene(root);
    }
}
