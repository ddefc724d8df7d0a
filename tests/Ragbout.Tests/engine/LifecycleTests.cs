/*
 * Pins the order in which the runtime calls a behaviour: created, on, start, then step. Most tests
 * build a small scene whose Journal behaviours append "label:callback" entries to a shared list,
 * step the host, and compare that list. The cases then disturb the plain order by waking,
 * spawning, destroying, loading or throwing from inside callbacks. Others check what survives a
 * scene load, what look-ups return and what instantiating a template yields.
 */
using Ragbout.Engine;

namespace Ragbout.Tests.Engine;

[Collection(ProcessWide.Name)]
public class LifecycleTests
{
    [Fact]
    public void Load_runs_every_creation_then_every_start_before_any_step()
    {
        var lines = new List<string>();
        using var host = TestScenes.Load(r =>
        {
            foreach (var name in new[] { "a", "b" })
                r.Create(name).Add<Journal>(j => { j.Lines = lines; j.Label = name; });
            // Its Journal is added while the object is still active, and it is hidden only
            // afterwards. The expected list has no "hidden" entry, so adding a behaviour during
            // the build must not run its callbacks on the spot.
            var hidden = r.Create("hidden");
            hidden.Add<Journal>(j => { j.Lines = lines; j.Label = "hidden"; });
            hidden.SetActive(false);
        });
        Assert.Equal(new[] { "a:created", "b:created", "a:on", "b:on", "a:start", "b:start" }, lines);
        host.Step();
        Assert.Equal(new[] { "a:step", "b:step" }, lines.Skip(6));
    }

    /// <summary>
    /// SetActive(true) runs created and on before it returns, but start waits for the next step.
    /// Switching off and on again before that step adds an off and an on, while created is not
    /// repeated and start still comes once.
    /// </summary>
    [Fact]
    public void Activation_creates_late_and_starts_before_the_next_step()
    {
        var lines = new List<string>();
        using var host = TestScenes.Load(r =>
        {
            var o = r.Create("late");
            o.Add<Journal>(j => { j.Lines = lines; j.Label = "late"; });
            o.SetActive(false);
        });
        host.Step(2);
        Assert.Empty(lines);

        var late = host.FindIncludingInactive("late")!;
        late.SetActive(true);
        Assert.Equal(new[] { "late:created", "late:on" }, lines);
        late.SetActive(false);
        late.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "late:created", "late:on", "late:off", "late:on", "late:start", "late:step" }, lines);
    }

    /// <summary>
    /// Disturbs a load at two points: it wakes another object during the creation pass, and
    /// instantiates a template during the start pass. Spawn may stay null, in which case only the
    /// waking happens.
    /// </summary>
    sealed class Waker : Behaviour
    {
        public Template? Spawn;
        public override void Created() => Runtime.FindIncludingInactive("sleeper")?.SetActive(true);
        public override void Started() { if (Spawn != null) Runtime.Instantiate(Spawn, System.Numerics.Vector2.Zero); }
    }

    [Fact]
    public void Objects_woken_or_spawned_by_a_loading_scene_get_every_callback()
    {
        var lines = new List<string>();
        var spawn = new Template("spawned", r =>
        {
            var o = r.Create("spawned");
            o.Add<Journal>(j => { j.Lines = lines; j.Label = "spawned"; });
            return o;
        });
        using var host = TestScenes.Load(r =>
        {
            // The sleeper stands ahead of the waker in build order, so a single forward pass over
            // the scene would already have gone past it when it wakes.
            var sleeper = r.Create("sleeper");
            sleeper.Add<Journal>(j => { j.Lines = lines; j.Label = "sleeper"; });
            sleeper.SetActive(false);
            r.Create("waker").Add<Waker>(w => w.Spawn = spawn);
            // comes after the waker, so its start is queued behind the waker's spawning one
            r.Create("last").Add<Journal>(j => { j.Lines = lines; j.Label = "last"; });
        });
        foreach (var who in new[] { "sleeper", "spawned", "last" })
        {
            Assert.Contains($"{who}:created", lines);
            Assert.Contains($"{who}:start", lines);
        }
        // every creation of the scene itself comes before any start
        Assert.True(lines.IndexOf("last:created") < lines.IndexOf("sleeper:start"));
        // The spawned object did not exist when the scene was built, so this step shows that it
        // also joined the stepping objects.
        host.Step();
        Assert.Contains("spawned:step", lines);
    }

    [Fact]
    public void Activation_and_destruction_are_safe_from_inside_a_step()
    {
        var lines = new List<string>();
        using var host = TestScenes.Load(r =>
        {
            var victim = r.Create("victim");
            victim.Add<Journal>(j => { j.Lines = lines; j.Label = "victim"; });
            var sleeper = r.Create("sleeper");
            sleeper.Add<Journal>(j => { j.Lines = lines; j.Label = "sleeper"; });
            sleeper.SetActive(false);
            // The killer is built last and acts only at step count 0, so it changes the set of
            // active objects while that set is being stepped.
            r.Create("killer").Add<Journal>(j =>
            {
                j.Lines = lines; j.Label = "killer";
                j.OnStep = k =>
                {
                    if (k.Time.StepCount != 0) return;
                    k.Runtime.Destroy(k.Find("victim")!);
                    k.Runtime.FindIncludingInactive("sleeper")!.SetActive(true);
                };
            });
        });
        // Drops the entries written during the load, leaving only what the two steps produce.
        lines.Clear();
        host.Step(2);
        Assert.Null(host.Find("victim"));
        Assert.Contains("victim:destroyed", lines);
        // Woken during step 0, the sleeper starts and then steps once, in step 1. That is why two
        // host steps give exactly one "sleeper:step".
        Assert.Contains("sleeper:start", lines);
        // the victim may finish the step it was destroyed in, but never steps after it
        Assert.Equal(1, lines.Count(l => l == "sleeper:step"));
        // The last "killer:step" belongs to the second step, so the victim's destroyed callback
        // must have run before the killer's turn there.
        Assert.True(lines.IndexOf("victim:destroyed") < lines.LastIndexOf("killer:step"));
    }

    [Fact]
    public void Survivors_keep_their_state_across_loads_and_the_rest_is_destroyed()
    {
        var lines = new List<string>();
        using var host = Host.Headless();
        host.Runtime.AddScene("first", r =>
        {
            var keep = r.Create("Keeper");
            keep.Add<Journal>(j => { j.Lines = lines; j.Label = "keep"; });
            keep.KeepAcrossLoads();
            r.Create("Local").Add<Journal>(j => { j.Lines = lines; j.Label = "local"; });
        });
        host.Runtime.AddScene("second", r => r.Create("Other"));
        host.LoadScene("first");
        host.Step(3);
        // Loads by index, counted from zero in the order the scenes were added, so 1 is "second".
        host.LoadScene(1);
        Assert.Equal("second", host.Runtime.ActiveSceneName);
        Assert.NotNull(host.Find("Keeper"));
        Assert.NotNull(host.Find("Other"));
        Assert.Null(host.Find("Local"));
        Assert.Contains("local:destroyed", lines);
        Assert.DoesNotContain("keep:destroyed", lines);
        // A survivor is carried over as it is; a second created entry would mean the load had set
        // it up anew.
        Assert.Equal(1, lines.Count(l => l == "keep:created"));
    }

    /// <summary>
    /// The load is asked for while A is still running its step. One host.Step() must be enough: by
    /// the time it returns, "b" is the active scene and its objects can be found.
    /// </summary>
    [Fact]
    public void A_load_asked_for_inside_a_step_happens_after_it()
    {
        using var host = Host.Headless();
        host.Runtime.AddScene("a", r => r.Create("A").Add<Journal>(j =>
        {
            j.Lines = new(); j.OnStep = k => k.Runtime.LoadScene("b");
        }));
        host.Runtime.AddScene("b", r => r.Create("B"));
        host.LoadScene("a");
        host.Step();
        Assert.Equal("b", host.Runtime.ActiveSceneName);
        Assert.NotNull(host.Find("B"));
    }

    /// <summary>
    /// Root stays active and only one of its two children is hidden, so each look-up should give
    /// one result by default and two when inactive objects are included.
    /// </summary>
    [Fact]
    public void Look_ups_by_name_tag_and_type_respect_hidden_objects()
    {
        using var host = TestScenes.Load(r =>
        {
            var root = r.Create("Root");
            var child = r.Create("Child", root).Tagged("tete");
            child.Add<Journal>(j => j.Lines = new());
            var hidden = r.Create("Hidden", root).Tagged("tete");
            hidden.Add<Journal>(j => j.Lines = new());
            hidden.SetActive(false);
        });
        var rt = host.Runtime;
        Assert.NotNull(rt.Find("Child"));
        Assert.Null(rt.Find("Hidden"));
        Assert.NotNull(rt.FindIncludingInactive("Hidden"));
        Assert.Single(rt.FindAllWithTag("tete"));
        Assert.Equal(2, rt.FindAllWithTag("tete", includeInactive: true).Count);
        Assert.Single(rt.FindAllOfType<Journal>());
        Assert.Equal(2, rt.FindAllOfType<Journal>(includeInactive: true).Count);
        Assert.Equal("Child", rt.Find("Root")!.GetChild(0).Name);
    }

    [Fact]
    public void Templates_give_independent_copies()
    {
        var t = new Template("crate", r =>
        {
            var o = r.Create("Crate");
            r.Create("Lid", o);
            o.Add<Journal>(j => j.Lines = new());
            return o;
        });
        using var host = TestScenes.Load(_ => { });
        var a = host.Runtime.Instantiate(t, new(1, 2));
        // The lid is created under the crate with no offset, so turning the crate by 90 degrees
        // leaves the lid at the crate's own position, (5, 0).
        var b = host.Runtime.Instantiate(t, new(5, 0), 90);
        Assert.NotSame(a, b);
        Assert.Equal(new System.Numerics.Vector2(1, 2), a.Transform.Position2);
        Assert.Equal(90, b.Transform.Rotation);
        Assert.Equal(new System.Numerics.Vector2(5, 0), b.Child("Lid")!.Transform.Position2);
        // No step has run since the copies were made, so Instantiate itself must have brought them
        // through created and start, unlike SetActive, which leaves start to the next step.
        Assert.True(a.Get<Journal>()!.created && b.Get<Journal>()!.started);
    }

    /// <summary>
    /// The throwing object is built before the good one and throws in each of the three steps.
    /// Three "good:step" entries therefore show that an exception ends neither the current step for
    /// the objects behind it nor the steps that follow.
    /// </summary>
    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_loop_goes_on()
    {
        var lines = new List<string>();
        using var host = TestScenes.Load(r =>
        {
            r.Create("bad").Add<Journal>(j => { j.Lines = new(); j.OnStep = _ => throw new InvalidOperationException("boom"); });
            r.Create("good").Add<Journal>(j => { j.Lines = lines; j.Label = "good"; });
        });
        host.Step(3);
        Assert.Equal(3, lines.Count(l => l == "good:step"));
        Assert.Contains(Log.Recent, l => l.StartsWith("[error]") && l.Contains("boom"));
    }
}
