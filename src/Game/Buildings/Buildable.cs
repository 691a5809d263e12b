using IsleOfAges.Runtime;

namespace IsleOfAges.Buildings;

/// <summary>Everything the player places from the bottom panel: buildings, groups, recruits.</summary>
public class Buildable : Behaviour
{
    public enum State
    {
        Phantom = 0,
        InProgress = 1,
        Complete = 2,
    }

    public State state = State.Phantom;

    public bool IsPhantom() => state == State.Phantom;
    public bool IsInProgress() => state == State.InProgress;
    public bool IsComplete() => state == State.Complete;
}
