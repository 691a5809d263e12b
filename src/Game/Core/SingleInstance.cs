using IsleOfAges.Runtime;

namespace IsleOfAges.Core;

/// <summary>
/// The instance of one kind of controller in each world, and the two ways a controller claims it. A controller
/// registers in the world it lives in; lookups read the world current on the calling thread, so two worlds
/// (two games, two tests at once) never see each other's controllers.
/// </summary>
public static class SingleInstance<T> where T : Component
{
    static readonly WorldLocal<T> slot = new();

    /// <summary>The current world's controller; none when absent or when its object is gone.</summary>
    public static T? instance
    {
        get
        {
            var c = slot.current;
            return IsAbsent(c) ? null : c;
        }
    }

    /// <summary>The current world's controller, for callers that cannot do their work without it.</summary>
    public static T required => instance ?? throw Missing();

    /// <summary>
    /// Long-lived: a later copy destroys its own object; the first one survives scene loads.
    /// Returns whether <paramref name="self"/> became the instance.
    /// </summary>
    public static bool ClaimLongLived(T self)
    {
        if (!IsAbsent(slot.Get(self.world)))
        {
            Component.Destroy(self.gameObject);
            return false;
        }
        slot.Set(self.world, self);
        self.world.DontDestroyOnLoad(self.gameObject);
        return true;
    }

    /// <summary>First wins: a later copy is left alone and does not register.</summary>
    public static bool ClaimFirst(T self)
    {
        if (!IsAbsent(slot.Get(self.world))) return false;
        slot.Set(self.world, self);
        return true;
    }

    public static void Release(T self)
    {
        if (ReferenceEquals(slot.Get(self.world), self)) slot.Set(self.world, null);
    }

    static bool IsAbsent(T? c) => c is null || c.destroyed || c.gameObject.destroyed;

    static InvalidOperationException Missing()
    {
        var world = World.current;
        string where = world == null
            ? "no world is current on this thread"
            : $"the current world (scene \"{world.scenes.activeSceneName}\") has none, or its object is gone";
        return new InvalidOperationException($"A {typeof(T).Name} is required here, but {where}.");
    }
}
