namespace Engine;

/// <summary>
/// Raising plain delegates: each handler of the list as it was when raising began, each guarded,
/// so a handler may unsubscribe itself or fail without stopping the others.
/// </summary>
public static class Events
{
    public static void Raise(Action? handlers, string context)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Log.Exception(e, context);
            }
        }
    }

    public static void Raise<T>(Action<T>? handlers, T argument, string context)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)handler)(argument);
            }
            catch (Exception e)
            {
                Log.Exception(e, context);
            }
        }
    }
}
