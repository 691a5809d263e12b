/*
 * Turns lifecycle and trigger calls into log lines such as "A.Start" or "A.Enter(B)", which tests
 * compare as whole lists. The lines go to the log of the probe's own world, so worlds do not mix.
 */
using IsleOfAges.Runtime.Physics;

namespace IsleOfAges.Runtime.Tests;

/// <summary>Records every lifecycle and trigger call of its object in the world's <see cref="Log"/>.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Read through startOrder, so a test can set it after AddComponent and before the first frame.
    /// </summary>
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
