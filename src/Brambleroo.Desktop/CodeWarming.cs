using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brambleroo.Desktop;

/// <summary>
/// Compiles the game's code on a thread of its own while the menu is up, so that the first lobby, level and win do not
/// stop to compile theirs.
/// </summary>
public static class CodeWarming
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Start(params Assembly[] assemblies) =>
        new Thread(() => Compile(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal }.Start();

    /// <summary>Compiles every method that needs no type arguments. A static constructor is compiled, not run.</summary>
    public static void Compile(params Assembly[] assemblies)
    {
        foreach (var type in assemblies.SelectMany(assembly => assembly.GetTypes()).Where(type => !type.ContainsGenericParameters))
        {
            var methods = type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));
            foreach (var method in methods.Where(HasBody))
            {
                if (method is not MethodInfo { IsVirtual: true } overridable || !TryPrepareThroughDelegate(overridable))
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
            }
        }
    }

    // A native function would be bound to its library, which on another system may not be there.
    private static bool HasBody(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters && !method.Attributes.HasFlag(MethodAttributes.PinvokeImpl)
        && (method.GetMethodImplementationFlags() & (MethodImplAttributes.CodeTypeMask | MethodImplAttributes.InternalCall))
        == MethodImplAttributes.IL;

    /// <summary>
    /// The runtime leaves a method that implements an interface, and so every routine's steps, uncompiled when it is
    /// asked for the method alone; through a delegate it compiles it. A delegate needs no object when it is open.
    /// </summary>
    private static bool TryPrepareThroughDelegate(MethodInfo method)
    {
        if (method.DeclaringType is not { IsValueType: false } owner
            || method.GetParameters().Any(parameter => parameter.ParameterType is { IsByRefLike: true } or { IsPointer: true })
            || method.ReturnType is { IsByRefLike: true } or { IsPointer: true } or { IsByRef: true })
        {
            return false;
        }

        var signature = Expression.GetDelegateType(
            [owner, .. method.GetParameters().Select(parameter => parameter.ParameterType), method.ReturnType]);
        if (Delegate.CreateDelegate(signature, null, method, throwOnBindFailure: false) is not { } call)
        {
            return false;
        }

        RuntimeHelpers.PrepareDelegate(call);
        return true;
    }
}
