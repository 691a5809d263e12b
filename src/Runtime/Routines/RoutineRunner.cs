using System.Collections;

namespace IsleOfAges.Runtime.Routines;

/// <summary>Steps every running routine once per frame, after the frame updates.</summary>
public sealed class RoutineRunner
{
    readonly World world;
    readonly List<Routine> routines = new();
    readonly List<Routine> added = new();

    internal RoutineRunner(World world) { this.world = world; }

    public int count => routines.Count + added.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body) { startFrame = world.time.frameCount };
        // The first leg runs at once, as a routine's code up to its first yield belongs to the caller's frame.
        if (Advance(r)) added.Add(r);
        return r;
    }

    internal void Stop(Routine r) => r.running = false;

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in routines) if (r.owner == owner) r.running = false;
        foreach (var r in added) if (r.owner == owner) r.running = false;
    }

    internal void StopAll(GameObject obj)
    {
        // Called for every object of a destroyed or hidden hierarchy; most worlds run few routines.
        if (routines.Count == 0 && added.Count == 0) return;
        foreach (var r in routines) if (r.owner.gameObject == obj) r.running = false;
        foreach (var r in added) if (r.owner.gameObject == obj) r.running = false;
    }

    internal void Step()
    {
        // Routines started in this frame already ran their first leg; they go on from the next frame.
        int frame = world.time.frameCount;
        int kept = 0;
        for (int i = 0; i < added.Count; i++)
        {
            if (added[i].startFrame < frame) routines.Add(added[i]);
            else added[kept++] = added[i];
        }
        added.RemoveRange(kept, added.Count - kept);
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.running) continue;
            if (r.owner.destroyed || !r.owner.gameObject.activeInHierarchy) { r.running = false; continue; }
            if (r.waitFor is { running: true }) continue;
            float now = r.waitUnscaled ? world.time.unscaledTime : world.time.time;
            if (now < r.waitUntil) continue;
            Advance(r);
        }
        routines.RemoveAll(static r => !r.running);
    }

    bool Advance(Routine r)
    {
        while (r.running && r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            if (!top.MoveNext())
            {
                r.stack.Pop();
                continue;
            }
            r.waitFor = null;
            switch (top.Current)
            {
                case WaitForSeconds w:
                    r.waitUnscaled = false;
                    r.waitUntil = world.time.time + w.seconds;
                    return true;
                case WaitForSecondsRealtime w:
                    r.waitUnscaled = true;
                    r.waitUntil = world.time.unscaledTime + w.seconds;
                    return true;
                case Routine other:
                    // Waits for a routine started elsewhere, as "yield return StartCoroutine(...)" does.
                    r.waitUntil = float.NegativeInfinity;
                    r.waitFor = other;
                    return true;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                default:
                    r.waitUntil = float.NegativeInfinity;
                    return true;
            }
        }
        r.running = false;
        return false;
    }
}
