/*
 * Checks when coroutines and awaited waits resume relative to a frame's updates, and on which
 * thread. Each test gives a Runner an iterator for Start or an async function for its first
 * Update, then steps the host by frames of 0.1 s. The Runner and the routines write to the world's
 * shared log, and the order of its entries is the main evidence. Waits are chosen to end between
 * two frames, so rounding of the clock cannot move the expected frame.
 */
using System.Collections;
using IsleOfAges.Runtime.Hosting;
using IsleOfAges.Runtime.Routines;

namespace IsleOfAges.Runtime.Tests;

public sealed class RoutineTests
{
    readonly World world = new();
    readonly HeadlessHost host;
    Log log => world.Service<Log>();

    public RoutineTests() { host = new HeadlessHost(world, frameTime: 0.1f); }

    /// <summary>Logs its updates and runs whatever routine or wait the test hands it.</summary>
    sealed class Runner : Behaviour
    {
        public Func<Runner, IEnumerator>? inStart;
        public Func<Runner, Task>? inUpdate;

        public void Write(string entry) => world.Service<Log>().Add(entry);

        /// <summary>
        /// The routine runs up to its first yield inside StartCoroutine, so its first entry lands
        /// in the log before the Runner's first Update.
        /// </summary>
        protected internal override void Start() { if (inStart != null) StartCoroutine(inStart(this)); }

        protected internal override void Update()
        {
            Write($"Update {world.time.frameCount}");
            // The field is cleared before the call, so the work starts in one frame only and later
            // updates just log. The returned task is not awaited; tests see its progress through
            // the log or captured variables.
            var work = inUpdate;
            inUpdate = null;
            work?.Invoke(this);
        }

        protected internal override void LateUpdate() => Write($"LateUpdate {world.time.frameCount}");
    }

    Runner Make() => world.CreateObject("R").AddComponent<Runner>();

    static IEnumerator Steps(Runner r)
    {
        r.Write("leg 0");
        yield return null;
        r.Write("leg 1");
        yield return null;
        r.Write("leg 2");
    }

    [Fact]
    public void YieldNullResumesOncePerFrameAfterUpdates()
    {
        Make().inStart = Steps;
        host.Frames(4);
        // Leg 0 comes from Start, and the yield is not resumed in that same frame. Each later leg
        // falls between Update and LateUpdate of its own frame.
        Assert.Equal(["leg 0", "Update 1", "LateUpdate 1", "Update 2", "leg 1", "LateUpdate 2", "Update 3", "leg 2", "LateUpdate 3", "Update 4", "LateUpdate 4"], log.entries);
        // A finished routine must also leave the scheduler's count, not merely fall silent.
        Assert.Equal(0, world.routines.count);
    }

    [Fact]
    public void WaitForSecondsResumesAtTheFirstFrameAfterTheTime()
    {
        Make().inStart = r => Waiting(r, 0.35f);
        host.Frames(6);
        // Started at 0.1 s, so it resumes at the first frame at or past 0.45 s: frame 5.
        Assert.Equal(["waiting", "resumed 5"], log.entries.Where(e => !e.Contains("Update")));

        static IEnumerator Waiting(Runner r, float seconds)
        {
            r.Write("waiting");
            yield return new WaitForSeconds(seconds);
            r.Write($"resumed {r.world.time.frameCount}");
        }
    }

    [Fact]
    public void NestedRoutinesRunToTheEndBeforeTheOuterGoesOn()
    {
        Make().inStart = Outer;
        host.Frames(5);
        Assert.Equal(["outer", "leg 0", "leg 1", "leg 2", "other done", "outer done"], log.entries.Where(e => !e.Contains("Update")));

        static IEnumerator Outer(Runner r)
        {
            r.Write("outer");
            // Two ways to wait are covered: yielding a bare iterator, which the outer routine then
            // runs, and yielding a routine already started with StartCoroutine. In both, the outer
            // routine goes on only after the inner one's last step.
            yield return Steps(r);
            yield return r.StartCoroutine(Other(r));
            r.Write("outer done");
        }

        static IEnumerator Other(Runner r)
        {
            yield return null;
            r.Write("other done");
        }
    }

    [Fact]
    public void RoutinesStopWhenStoppedOrWhenTheirObjectIsDeactivated()
    {
        var a = Make();
        var b = Make();
        a.inStart = Forever;
        b.inStart = Forever;
        // This frame takes both Start routines only to their first yield, so nothing has ticked
        // yet.
        host.Frame();
        // Runner a now has two routines, this one and the one from Start. A tick in the three
        // frames below would come from a routine that outlived StopCoroutine, the deactivation or
        // StopAllCoroutines.
        var routine = a.StartCoroutine(Forever(a));
        a.StopCoroutine(routine);
        b.gameObject.SetActive(false);
        a.StopAllCoroutines();
        log.Take();
        host.Frames(3);
        Assert.DoesNotContain("tick", log.entries);

        static IEnumerator Forever(Runner r)
        {
            while (true)
            {
                yield return null;
                r.Write("tick");
            }
        }
    }

    [Fact]
    public void WaitSecondsContinuesInsideALaterFrameOnTheFrameThread()
    {
        int thread = Environment.CurrentManagedThreadId;
        var seen = new List<(int frame, int thread, bool mainContext)>();
        var r = Make();
        r.inUpdate = async self =>
        {
            await self.world.WaitSeconds(0.25f);
            self.Write("continued");
            seen.Add((self.world.time.frameCount, Environment.CurrentManagedThreadId, SynchronizationContext.Current == self.world.mainThread));
        };
        host.Frames(5);

        // Asked at 0.1 s in frame 1, due at 0.35 s: frame 4, between its updates and late updates.
        Assert.Equal([(4, thread, true)], seen);
        var at = log.entries.IndexOf("continued");
        Assert.Equal(["Update 4", "continued", "LateUpdate 4"], log.entries.GetRange(at - 1, 3));
    }

    [Fact]
    public void WaitsCompleteInTheOrderTheyWereAskedForAndNeverInTheSameFrame()
    {
        var r = Make();
        r.inUpdate = self =>
        {
            // Each Continue runs straight through to its await, so the three waits are registered
            // in the order of the names, all within frame 1.
            foreach (var name in new[] { "first", "second", "third" })
                _ = Continue(self, name);
            return Task.CompletedTask;
        };
        host.Frame();
        Assert.DoesNotContain("first", log.entries);
        host.Frame();
        Assert.Equal(["first", "second", "third"], log.entries.Where(e => !e.Contains("Update")));

        static async Task Continue(Runner self, string name)
        {
            await self.world.NextFrame();
            self.Write(name);
        }
    }

    [Fact]
    public void WaitAskedOutsideAFrameStillCompletesOnTheFrameThread()
    {
        int thread = Environment.CurrentManagedThreadId;
        // The −1 values cannot come from a real run, so a continuation that never happens fails
        // the check.
        int continuedOn = -1, frame = -1;
        // The wait is registered at time 0, before any frame, so 0.05 s is already past when frame
        // 1 reaches 0.1 s.
        _ = Continue();
        host.Frames(3);
        Assert.Equal((thread, 1), (continuedOn, frame));

        async Task Continue()
        {
            // Whatever context the caller has, not capturing it leaves the frame thread to run the rest.
            await world.WaitSeconds(0.05f).ConfigureAwait(false);
            continuedOn = Environment.CurrentManagedThreadId;
            frame = world.time.frameCount;
        }
    }
}
