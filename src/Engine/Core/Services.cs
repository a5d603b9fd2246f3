namespace Engine;

/// <summary>
/// Slots for the host's services that the core does not know (settings, credentials, resources, the
/// phone bridge): each module puts its own in and looks the others up by type.
/// </summary>
public sealed class Services
{
    private readonly Dictionary<Type, object> _slots = [];

    public T? Get<T>() where T : class => _slots.TryGetValue(typeof(T), out var service) ? (T)service : null;

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " is registered with this engine host");

    /// <summary>The service of that type, made with its default constructor on first use.</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        if (Get<T>() is { } service) return service;
        var made = new T();
        _slots[typeof(T)] = made;
        return made;
    }

    public void Set<T>(T? service) where T : class
    {
        if (service is null) _slots.Remove(typeof(T));
        else _slots[typeof(T)] = service;
    }
}
