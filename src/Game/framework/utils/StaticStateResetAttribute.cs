/// <summary>
/// Marks the method that puts its class's static fields back as a fresh process has them. <see cref="StaticState.ResetAll"/>
/// runs every method so marked; each must be static, take no arguments and return nothing. Every class with a
/// static field that is not readonly, a static auto-property with a setter, a static event, or a readonly static
/// collection that grows at run time, has exactly one.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class StaticStateResetAttribute : Attribute
{
}
