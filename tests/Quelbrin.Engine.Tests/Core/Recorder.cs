using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Core;

/// <summary>A component that writes each callback it gets into a shared list.</summary>
public class Recorder : Component
{
    public List<string> log;
    public string label = "r";

    void Add(string what) => log?.Add($"{label}.{what}");

    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void Update() => Add("Update");
    protected internal override void FixedUpdate() => Add("FixedUpdate");
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
}

/// <summary>A bare component for running routines on.</summary>
public class Runner : Component { }
