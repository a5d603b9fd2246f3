namespace GameFx;

/// <summary>
/// The effect library's bookkeeping for one engine. It lives with the engine host rather than in static
/// fields, so engines running side by side (tests) never see each other's effects.
/// </summary>
internal sealed class FxState
{
    public FxHost? Host;

    /// <summary>The keyed effect of each target; an entry stays after its routine ends until the next keyed effect replaces it.</summary>
    public readonly Dictionary<EngineObject, KeyedRun> Keyed = new(ReferenceEqualityComparer.Instance);

    /// <summary>The rest scale of each transform while scale effects run on it; gone when the last one ends.</summary>
    public readonly Dictionary<Transform, ScaleRest> BaseScale = new(ReferenceEqualityComparer.Instance);

    /// <summary>The rest place of each row while slides run on it; gone when the last one ends, so a layout pass in between is respected.</summary>
    public readonly Dictionary<Transform, RowRest> RowRests = new(ReferenceEqualityComparer.Instance);

    public Sprite? Dot, Star, White;

    public sealed class KeyedRun
    {
        public Routine? Routine;

        /// <summary>Puts the target back at the rest this effect started from; set once the effect knows it.</summary>
        public Action? Restore;

        /// <summary>The effect shares its transform's rest scale and must give it back when it ends.</summary>
        public bool HoldsRest;
    }

    public sealed class RowRest(Vector3 rest)
    {
        public readonly Vector3 Rest = rest;
        public int Users;
    }

    public sealed class ScaleRest(Vector3 rest)
    {
        public readonly Vector3 Rest = rest;
        public int Users;
    }
}
