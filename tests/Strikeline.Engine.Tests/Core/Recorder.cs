using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Core;

/// <summary>
/// Writes "label.Callback" for every engine callback into a shared list, and can run a hook on
/// a callback to create, destroy or toggle things at that exact point of the frame.
/// </summary>
internal sealed class Recorder : Component
{
    public List<string> Events = new();
    public string Label = "";
    public int Order;
    public Action<Recorder>? OnStart;
    public Action<Recorder>? OnFixed;
    public Action<Recorder>? OnFrame;
    public Action<Recorder>? OnAfter;

    public override int ExecutionOrder => Order;

    protected internal override void Awake() => Write("Awake");

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start() { Write("Start"); OnStart?.Invoke(this); }

    protected internal override void FixedStep() { Write("FixedStep"); OnFixed?.Invoke(this); }

    protected internal override void Frame() { Write("Frame"); OnFrame?.Invoke(this); }

    protected internal override void AfterFrame() { Write("AfterFrame"); OnAfter?.Invoke(this); }

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");

    private void Write(string callback) => Events.Add(Label + "." + callback);
}
