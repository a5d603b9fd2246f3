namespace GameFx;

/// <summary>
/// The hidden object "__FxHost" on which every effect of <see cref="Fx"/> runs. It belongs to the
/// current scene, so its effects stop with the scene, unfinished and without callbacks.
/// </summary>
public sealed class FxHost : Component
{
    public const string ObjectName = "__FxHost";

    /// <summary>The current host, made in the active scene when there is none or the last one is gone.</summary>
    public static FxHost Get()
    {
        var state = Fx.State;
        if (state.Host) return state.Host!;
        var host = new GameObject(ObjectName).AddComponent<FxHost>();
        state.Host = host;
        return host;
    }

    protected override void OnDestroy()
    {
        var state = Fx.State;
        if (!ReferenceEquals(state.Host, this)) return;
        state.Host = null;
        Fx.ClearAll();
    }
}
