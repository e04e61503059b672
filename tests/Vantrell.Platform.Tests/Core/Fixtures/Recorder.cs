using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Core.Fixtures;

/// <summary>A component that writes every step it receives to a journal, and can be told to act
/// inside a step.</summary>
public sealed class Recorder : Component
{
    public Journal Journal = null!;
    public string Label = "";

    /// <summary>Runs inside Update, after the entry is written.</summary>
    public Action<Recorder>? OnUpdate;

    /// <summary>Runs inside FixedUpdate, after the entry is written.</summary>
    public Action<Recorder>? OnFixedUpdate;

    /// <summary>Runs inside Awake, after the entry is written.</summary>
    public Action<Recorder>? OnAwake;

    protected internal override void Awake()
    {
        Write("Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start() => Write("Start");

    protected internal override void FixedUpdate()
    {
        Write("FixedUpdate");
        OnFixedUpdate?.Invoke(this);
    }

    protected internal override void Update()
    {
        Write("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Write("LateUpdate");

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");

    protected internal override void OnTriggerEnter(Collider other) => Write("OnTriggerEnter:" + other.Name);

    private void Write(string step) => Journal.Add($"{Label}.{step}");
}
