/*
 * Pins down the order in which the engine calls component lifecycle methods, and how scenes and
 * destruction fit into a frame. Tests build objects on a headless host, advance it with Step and
 * compare a journal of "object.Method" lines, written by the probe components, with the exact
 * sequence expected. Awake and OnEnable run while a component is being added to an active object;
 * Start, Update and LateUpdate wait for a Step. Some tests clear the journal after a first Step to
 * leave the setup calls out.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class AddsInAwake : Component
    {
        public Probe? Added;

        /// <summary>
        /// The two journal lines bracket the nested add, so the probe's own entries show whether it
        /// woke inside the call or after it.
        /// </summary>
        protected internal override void Awake()
        {
            Journal.Write("outer.Awake begins");
            Added = AddComponent<Probe>();
            Journal.Write("outer.Awake ends");
        }
    }

    private sealed class AddsAtRunTime : Component
    {
        protected internal override void Update()
        {
            // Spawns once, during the second frame, so the newcomer appears while updates are
            // already under way.
            if (Time.FrameCount != 2) return;
            new GameObject("late").AddComponent<Probe>();
        }
    }

    private sealed class Throws : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Components_run_each_step_in_creation_order_and_late_additions_start_next_frame()
    {
        using var log = Log.Capture();
        var host = new HeadlessHost();
        var journal = Journal.Of(host);
        new GameObject("a").AddComponent<Probe>();
        new GameObject("b").AddComponent<Probe>();
        new GameObject("spawner").AddComponent<AddsAtRunTime>();

        host.Step();
        host.Step();
        host.Step();

        // The first row is written while the objects are built, and each later row is one frame.
        // The late object wakes in the middle of frame two but gets no LateUpdate there; in frame
        // three its Start comes before the first Update.
        Assert.Equal(
        [
            "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable",
            "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
            "a.Update", "b.Update", "late.Awake", "late.OnEnable", "a.LateUpdate", "b.LateUpdate",
            "late.Start", "a.Update", "b.Update", "late.Update", "a.LateUpdate", "b.LateUpdate", "late.LateUpdate",
        ], journal);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_start_budget_spreads_the_starts_over_frames_that_update_nothing_until_every_start_has_run()
    {
        var host = new HeadlessHost();
        var journal = Journal.Of(host);
        new GameObject("old").AddComponent<Probe>();
        host.Step();
        // Drops the calls of the old object, which has already started, so that it shows up below
        // just when updates run.
        journal.Clear();
        new GameObject("a").AddComponent<Probe>();
        new GameObject("b").AddComponent<Probe>();

        // A spent budget still runs one start a frame.
        host.StartBudget = TimeSpan.Zero;
        // This frame starts a and updates nothing, not even the old object. The next one starts b,
        // and with no start left pending it goes on to the updates in the same frame.
        host.Step();
        Assert.True(host.StartsPending);
        host.Step();
        Assert.False(host.StartsPending);
        host.StartBudget = null;
        host.Step();

        Assert.Equal(
        [
            "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable",
            "a.Start",
            "b.Start", "old.Update", "a.Update", "b.Update", "old.LateUpdate", "a.LateUpdate", "b.LateUpdate",
            "old.Update", "a.Update", "b.Update", "old.LateUpdate", "a.LateUpdate", "b.LateUpdate",
        ], journal);
    }

    [Fact]
    public void A_component_added_inside_another_awake_is_awake_before_the_add_returns()
    {
        var host = new HeadlessHost();
        var journal = Journal.Of(host);

        var outer = new GameObject("x").AddComponent<AddsInAwake>();

        Assert.Equal(["outer.Awake begins", "x.Awake", "x.OnEnable", "outer.Awake ends"], journal);
        Assert.Same(outer.Added, outer.GetComponent<Probe>());
    }

    [Fact]
    public void The_scene_loaded_notification_comes_after_every_enable_and_before_any_start()
    {
        var host = new HeadlessHost();
        var journal = Journal.Of(host);
        host.Scenes.Register("First", _ =>
        {
            new GameObject("a").AddComponent<Probe>();
            new GameObject("b").AddComponent<Probe>();
        });
        // Subscribed before the load, or the notification would be missed. Its line lands in the
        // same journal as the probes' calls, which makes the order between them comparable.
        host.Scenes.SceneLoaded += scene => journal.Add("loaded " + scene.Name);

        host.LoadScene("First");
        host.Step();

        // Updates follow the seventh entry and don't matter here.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "loaded First", "a.Start", "b.Start"], journal.Take(7));
    }

    [Fact]
    public void Deactivating_and_disabling_call_their_handlers_once_and_updates_stop()
    {
        var host = new HeadlessHost();
        var journal = Journal.Of(host);
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        var probe = child.AddComponent<Probe>();
        host.Step();
        journal.Clear();

        parent.SetActive(false);
        // The repeated call changes nothing, so it must not produce a second OnDisable.
        parent.SetActive(false);
        host.Step();
        // Disabled while its object is already inactive, so no handler runs. Reactivating the
        // parent doesn't enable it either; OnEnable comes when Enabled is set back. Start isn't
        // repeated, having run in the first Step.
        probe.Enabled = false;
        parent.SetActive(true);
        host.Step();
        probe.Enabled = true;
        host.Step();

        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate"], journal);
        // Deactivating the parent affects the child's state in the hierarchy but not its own flag.
        Assert.True(child.ActiveSelf);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_when_the_object_is_activated()
    {
        var host = new HeadlessHost();
        var journal = Journal.Of(host);
        var go = new GameObject("sleeper");
        // Deactivated before the component is added, so even Awake is held back until activation.
        go.SetActive(false);
        go.AddComponent<Probe>();
        host.Step();
        Assert.Empty(journal);

        go.SetActive(true);
        host.Step();

        Assert.Equal(["sleeper.Awake", "sleeper.OnEnable", "sleeper.Start", "sleeper.Update", "sleeper.LateUpdate"], journal);
    }

    [Fact]
    public void An_exception_in_a_lifecycle_call_is_logged_and_the_frame_goes_on()
    {
        using var log = Log.Capture();
        var host = new HeadlessHost();
        var journal = Journal.Of(host);
        new GameObject("bad").AddComponent<Throws>();
        new GameObject("good").AddComponent<Probe>();

        host.Step(2);

        // The good object comes after the throwing one, so its two updates show that the frame
        // carried on. Two errors in two frames show that the throwing component is still called
        // after its first failure.
        Assert.Equal(2, journal.Count(e => e == "good.Update"));
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("Throws.Update on 'bad'")));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_held_references_test_as_missing()
    {
        var host = new HeadlessHost();
        var journal = Journal.Of(host);
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        var probe = child.AddComponent<Probe>();
        host.Step();
        journal.Clear();

        // Until the frame ends the object still tests as present and can be found by path, and its
        // child still gets Update and LateUpdate before OnDisable and OnDestroy.
        EngineObject.Destroy(root);
        Assert.True(root);
        Assert.Same(child, GameObject.Find("root/child"));
        host.Step();

        Assert.Equal(["child.Update", "child.LateUpdate", "child.OnDisable", "child.OnDestroy"], journal);
        // Destroying the root takes the child and its component along. The references aren't null;
        // they convert to false, and IsDestroyed stays readable while Transform throws.
        Assert.False(root);
        Assert.False(child);
        Assert.False(probe);
        Assert.True(probe.IsDestroyed);
        Assert.Null(GameObject.Find("child"));
        Assert.Equal(0, host.Scenes.Active.RootCount);
        Assert.Throws<MissingObjectException>(() => probe.Transform);
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object_and_its_other_components()
    {
        var host = new HeadlessHost();
        var go = new GameObject("two");
        var first = go.AddComponent<Probe>();
        var second = go.AddComponent<SecondProbe>();

        EngineObject.Destroy(first);
        host.Step();

        Assert.False(first);
        Assert.True(go);
        // SecondProbe also counts as a Probe, so the lookup by that type passes over the destroyed
        // component and finds the remaining one.
        Assert.Same(second, go.GetComponent<Probe>());
        Assert.Single(go.GetComponents<Probe>());
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_objects_but_those_kept_across_loads()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("ZelGameScene", _ => new GameObject("lobby thing"));
        host.Scenes.Register("Game", _ => new GameObject("game thing"));
        host.LoadScene("ZelGameScene");
        var kept = new GameObject("__Kept");
        EngineObject.DontDestroyOnLoad(kept);
        var plain = new GameObject("plain");

        // The load is only requested here. The old scene stays active until the next Step, which
        // makes the switch.
        Scenes.Load("Game");
        Assert.Equal("ZelGameScene", Scenes.Active.Name);
        host.Step();

        // Build indices follow the order of registration from zero, so the second scene has index
        // 1.
        Assert.Equal(("Game", 1, "Scenes/Game"), (Scenes.Active.Name, Scenes.Active.BuildIndex, Scenes.Build[1].Path));
        Assert.True(kept);
        Assert.False(plain);
        // The plain object and the one built by the old scene's callback are both gone; the kept
        // one is still found by name.
        Assert.Null(GameObject.Find("lobby thing"));
        Assert.NotNull(GameObject.Find("game thing"));
        Assert.Same(kept, GameObject.Find("__Kept"));
    }

    [Fact]
    public void A_scene_loaded_listener_may_unsubscribe_itself_while_it_runs()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("S", _ => { });
        int calls = 0;
        // Declared before the lambda because the lambda has to refer to itself to unsubscribe.
        Action<Scene>? once = null;
        once = _ => { calls++; host.Scenes.SceneLoaded -= once; };
        host.Scenes.SceneLoaded += once;

        host.LoadScene("S");
        // The second load shows that the removal made during the first notification took hold: the
        // count stays at 1.
        host.LoadScene("S");

        Assert.Equal(1, calls);
    }
}
