namespace IsleOfAges.Runtime;

/// <summary>
/// One value per world, as a thread-local is one per thread: each declaration owns a fixed slot in every world,
/// so a lookup is an array read with no search by type. <see cref="current"/> reads the slot of <see cref="World.current"/>.
/// </summary>
public sealed class WorldLocal<T> where T : class
{
    readonly int index = World.ReserveLocal();

    public T? Get(World world) => (T?)world.GetLocal(index);

    public void Set(World world, T? value) => world.SetLocal(index, value);

    /// <summary>The value in the world of this thread; none when no world is current.</summary>
    public T? current => World.current is { } w ? (T?)w.GetLocal(index) : null;
}
