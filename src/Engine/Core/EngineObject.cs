using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object stays reachable through references
/// held to it but tests as missing: write <c>if (!obj)</c>, not <c>obj == null</c>.
/// </summary>
public abstract class EngineObject
{
    internal bool _destroyed;
    internal bool _destroyPending;

    public abstract string Name { get; set; }

    public bool IsDestroyed => _destroyed;

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj._destroyed;

    /// <summary>
    /// The same test as <c>if (obj)</c>, which also tells the compiler that a live object is not null:
    /// <c>if (Live(slot)) total += slot.CurrentBet;</c> needs no <c>slot!</c>.
    /// </summary>
    public static bool Live([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj._destroyed;

    internal abstract EngineHost? OwnerHost { get; }

    /// <summary>Destroys a game object with its subtree, or one component, at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj._destroyed || obj._destroyPending) return;
        if (obj is Transform)
        {
            Log.Error("[Engine] a Transform cannot be destroyed on its own; destroy its GameObject instead");
            return;
        }
        var host = obj.OwnerHost;
        if (host is null) return;
        obj._destroyPending = true;
        host.Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Keeps the object's whole tree (its root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (go is null || go._destroyed) return;
        go.Host.Scenes.KeepAcrossLoads(go.Transform.Root.GameObject);
    }

    /// <summary>Clones a subtree with its components and field values; references into the subtree point to the clones.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) => Cloner.Clone(original, parent);

    /// <summary>Clones the component's whole object and returns the clone's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        Cloner.Clone(original.GameObject, parent, map);
        return (T)map[original];
    }

    public override string ToString() => Name + " (" + GetType().Name + ")";
}

/// <summary>Thrown when code reaches through a reference to an object that has been destroyed.</summary>
public sealed class MissingObjectException(string message) : InvalidOperationException(message);
