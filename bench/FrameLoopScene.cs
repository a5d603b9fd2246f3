/*
 * Builds a headless host whose scene loads the frame loop with moving transforms and endless
 * routines. Build registers and loads the scene but steps no frame itself, so the caller drives
 * it.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>2,000 objects in small trees, each moved a little every frame, and 100 routines that wait.</summary>
public static class FrameLoopScene
{
    public const int Objects = 2000;
    public const int Routines = 100;

    public static HeadlessHost Build()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("Bench", _ =>
        {
            Transform? parent = null;
            for (int i = 0; i < Objects; i++)
            {
                // Trees four deep, so world values are composed as they are in real boards.
                var go = new GameObject("o" + i, i % 4 == 0 ? null : parent);
                go.AddComponent<Drifter>();
                // Objects 0 to 3 form one chain, each the child of the one before, and object 4
                // starts the next, giving 500 trees.
                parent = go.Transform;
            }
            var runner = new GameObject("runner").AddComponent<Waiter>();
            // Even routines resume each frame; odd ones wait 0.05 to 0.35 seconds, so routine 3
            // waits 0.2.
            for (int i = 0; i < Routines; i++) runner.StartRoutine(i % 2 == 0 ? EveryFrame() : EveryFewSeconds(0.05f * (i % 7 + 1)));
        });
        host.LoadScene("Bench");
        return host;
    }

    private static IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    private static IEnumerator EveryFewSeconds(float seconds)
    {
        while (true) yield return Wait.Seconds(seconds);
    }

    private sealed class Drifter : Component
    {
        private float _phase;

        protected internal override void Update()
        {
            _phase += Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(_phase), MathF.Cos(_phase), 0);
            Transform.LocalEulerZ = _phase * 10f;
        }

        /// <summary>
        /// Reads the world position after the moves, so the cost of composing it counts in the
        /// frame.
        /// </summary>
        protected internal override void LateUpdate() => _ = Transform.Position;
    }

    private sealed class Waiter : Component;
}
