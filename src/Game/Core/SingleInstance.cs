using IsleOfAges.Runtime;

namespace IsleOfAges.Core;

/// <summary>The two ways a controller claims its static instance.</summary>
public static class SingleInstance
{
    /// <summary>True when <paramref name="current"/> is absent or its object is gone.</summary>
    public static bool IsAbsent(Component? current) => current is null || current.destroyed || current.gameObject.destroyed;

    /// <summary>
    /// Long-lived: a later copy destroys its own object; the first one survives scene loads.
    /// Returns whether <paramref name="self"/> became the instance.
    /// </summary>
    public static bool ClaimLongLived<T>(ref T? instance, T self) where T : Component
    {
        if (!IsAbsent(instance))
        {
            Component.Destroy(self.gameObject);
            return false;
        }
        instance = self;
        self.world.DontDestroyOnLoad(self.gameObject);
        return true;
    }

    /// <summary>First wins: a later copy is left alone and does not register.</summary>
    public static bool ClaimFirst<T>(ref T? instance, T self) where T : Component
    {
        if (!IsAbsent(instance)) return false;
        instance = self;
        return true;
    }

    public static void Release<T>(ref T? instance, T self) where T : Component
    {
        if (ReferenceEquals(instance, self)) instance = null;
    }
}
