using System.Reflection;

namespace IronPrecinct.Platform;

/// <summary>
/// A listener set by designed content: a target, a method name and an optional constant
/// argument. The method is looked up when the call is made, so a wrong name is reported
/// while the content is built, never when the event fires.
/// </summary>
public sealed class BoundCall
{
    private readonly MethodInfo method;

    private BoundCall(EngineObject target, MethodInfo method, object? argument, bool passesEventArgument)
    {
        Target = target;
        this.method = method;
        Argument = argument;
        PassesEventArgument = passesEventArgument;
    }

    public EngineObject Target { get; }

    public string MethodName => method.Name;

    public object? Argument { get; }

    /// <summary>True when the call hands on the event's own value instead of a constant.</summary>
    public bool PassesEventArgument { get; }

    /// <summary>Null (and a logged error) when the target has no such method.</summary>
    public static BoundCall? Create(EngineObject target, string methodName, object? argument, Type? eventArgumentType)
    {
        var found = FindMethod(target.GetType(), methodName, argument, eventArgumentType, out var passesEventArgument);
        if (found is null)
        {
            Debug.LogError($"Bound call: {target.GetType().Name} on '{target.name}' has no method {methodName} taking {Describe(argument, eventArgumentType)}.");
            return null;
        }
        return new BoundCall(target, found, argument, passesEventArgument);
    }

    internal BoundCall RemappedTo(EngineObject target) => new(target, method, Argument, PassesEventArgument);

    internal void Invoke(object? eventArgument)
    {
        if (!Target.IsAlive)
            return;
        object?[] arguments = method.GetParameters().Length == 0 ? [] : [PassesEventArgument ? eventArgument : Argument];
        try
        {
            method.Invoke(Target, arguments);
        }
        catch (TargetInvocationException error)
        {
            var inner = error.InnerException ?? error;
            Debug.LogError($"{Target.GetType().Name}.{method.Name} on '{Target.name}' failed: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
        }
    }

    private static MethodInfo? FindMethod(Type type, string name, object? argument, Type? eventArgumentType, out bool passesEventArgument)
    {
        passesEventArgument = false;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        var candidates = type.GetMethods(flags).Where(m => m.Name == name && !m.IsGenericMethodDefinition).ToArray();
        if (argument is not null)
            return candidates.FirstOrDefault(m => TakesOne(m, argument.GetType()));
        if (eventArgumentType is not null)
        {
            var dynamicCall = candidates.FirstOrDefault(m => TakesOne(m, eventArgumentType));
            if (dynamicCall is not null)
            {
                passesEventArgument = true;
                return dynamicCall;
            }
        }
        return candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
    }

    private static bool TakesOne(MethodInfo method, Type argumentType)
    {
        var parameters = method.GetParameters();
        return parameters.Length == 1 && parameters[0].ParameterType.IsAssignableFrom(argumentType);
    }

    private static string Describe(object? argument, Type? eventArgumentType) =>
        argument is not null ? $"a {argument.GetType().Name}"
        : eventArgumentType is not null ? $"a {eventArgumentType.Name} or nothing"
        : "no arguments";
}
