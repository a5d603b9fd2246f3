namespace StandIn;

/// <summary>Marks a game's own plug-in with the code of the game it serves; the registry finds it by that code.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
internal sealed class ServesAttribute(string code) : Attribute
{
    public string Code { get; } = code;
}
