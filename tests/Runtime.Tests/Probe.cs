using IsleOfAges.Runtime.Physics;

namespace IsleOfAges.Runtime.Tests;

/// <summary>What happened in one world, in order, as "object.Call" lines.</summary>
public sealed class Log
{
    public readonly List<string> entries = new();

    public void Add(string entry) => entries.Add(entry);

    /// <summary>Returns the entries so far and starts again, so a test can check one frame at a time.</summary>
    public List<string> Take()
    {
        var taken = entries.ToList();
        entries.Clear();
        return taken;
    }
}

/// <summary>Records every lifecycle and trigger call of its object in the world's <see cref="Log"/>.</summary>
public class Probe : Behaviour
{
    public int order;

    public override int startOrder => order;

    void Write(string call) => world.Service<Log>().Add($"{name}.{call}");

    protected internal override void Awake() => Write("Awake");
    protected internal override void OnEnable() => Write("OnEnable");
    protected internal override void Start() => Write("Start");
    protected internal override void Update() => Write("Update");
    protected internal override void LateUpdate() => Write("LateUpdate");
    protected internal override void OnDisable() => Write("OnDisable");
    protected internal override void OnDestroy() => Write("OnDestroy");
    protected internal override void OnTriggerEnter2D(Collider2D other) => Write($"Enter({other.name})");
    protected internal override void OnTriggerExit2D(Collider2D other) => Write($"Exit({other.name})");
}

/// <summary>Starts first among behaviours started in the same frame.</summary>
public sealed class EarlyProbe : Probe
{
    public override int startOrder => -10;
}
