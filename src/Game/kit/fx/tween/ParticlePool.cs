namespace GameFx;

/// <summary>
/// The particles of a burst: a fixed number of slots, each holding at most one short-lived particle
/// that flies under gravity and drag, spins, and changes size and colour over its life. Nothing is
/// allocated after creation; an emission into a full pool is dropped.
/// </summary>
internal sealed class ParticlePool(int capacity)
{
    /// <summary>The longest step a frame counts, so a slow frame neither throws particles far nor ends them early.</summary>
    public const float MaxStep = 0.05f;

    public readonly P[] Slots = new P[Math.Max(0, capacity)];

    public Vector2 Gravity = new(0f, -900f);
    public float Drag = 0.2f;

    /// <summary>The slot the particle went into, or −1 when every slot is busy.</summary>
    public int Emit(Vector2 pos, Vector2 vel, float life, float size0, float size1, Color c0, Color c1, float spin, float rotation)
    {
        for (int i = 0; i < Slots.Length; i++)
        {
            if (Slots[i].on) continue;
            Slots[i] = new P { on = true, pos = pos, vel = vel, life = 0f, max = life, size0 = size0, size1 = size1, rot = rotation, spin = spin, c0 = c0, c1 = c1 };
            return i;
        }
        return -1;
    }

    /// <summary>Ages and moves every live particle by the frame's real time, at most <see cref="MaxStep"/>.</summary>
    public void Step(float unscaledDelta)
    {
        float dt = MathF.Min(unscaledDelta, MaxStep);
        for (int i = 0; i < Slots.Length; i++)
        {
            ref var p = ref Slots[i];
            if (!p.on) continue;
            p.life += dt;
            if (p.life >= p.max)
            {
                p.on = false;
                continue;
            }
            p.vel += Gravity * dt;
            p.vel *= MathF.Max(0f, 1f - Drag * dt);
            p.pos += p.vel * dt;
            p.rot += p.spin * dt;
        }
    }

    public void Clear()
    {
        for (int i = 0; i < Slots.Length; i++) Slots[i].on = false;
    }

    /// <summary>One particle; the fields are named as the burst's drawing reads them.</summary>
    public struct P
    {
        public bool on;
        public Vector2 pos, vel;
        public float life, max, size0, size1, rot, spin;
        public Color c0, c1;

        public readonly float Fraction => max > 0f ? Math.Clamp(life / max, 0f, 1f) : 1f;
        public readonly float Size => size0 + (size1 - size0) * Fraction;
        public readonly Color Colour => Color.Lerp(c0, c1, Fraction);
    }
}
