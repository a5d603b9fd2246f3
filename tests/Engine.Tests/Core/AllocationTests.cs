/*
 * Guards the frame loop against garbage by running a busy scene and requiring that 100 further
 * frames and a tap allocate zero bytes. The scene is warmed up first, so one-time costs fall
 * before the measurement.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class AllocationTests
{
    private sealed class Mover : Component
    {
        protected internal override void Update() => Transform.LocalPosition += new Vector3(Time.DeltaTime, 0, 0);

        protected internal override void LateUpdate() => _ = Transform.Position;
    }

    private sealed class Looper : Component
    {
        protected internal override void Start()
        {
            StartRoutine(EveryFrame());
            StartRoutine(Timed());
        }

        private static IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }

        private static IEnumerator Timed()
        {
            // Loops forever so that both kinds of wait keep expiring and being renewed during the
            // measured frames.
            while (true)
            {
                yield return Wait.Seconds(0.05f);
                yield return Wait.Realtime(0.02f);
            }
        }
    }

    [Fact]
    public void A_steady_frame_with_updates_routines_and_a_tap_allocates_nothing()
    {
        var host = new HeadlessHost();
        var camera = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        for (int i = 0; i < 50; i++)
        {
            // Odd-numbered objects become children of the one before, so movers run both with and
            // without a parent.
            var go = new GameObject("o" + i, i % 2 == 0 ? null : host.Find("o" + (i - 1))!.Transform);
            go.AddComponent<Mover>();
            go.AddComponent<BoxCollider>();
            go.AddComponent<Looper>();
        }
        // Long enough for the runtime to finish tiering the frame loop's methods.
        host.Step(400);
        // A first tap outside the measurement takes the one-time costs of the tap path.
        host.TapAt(new Vector2(960, 540));

        // The counter covers the current thread alone, so allocations on other threads don't
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        host.TapAt(new Vector2(960, 540));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
