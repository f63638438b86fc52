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

    /// <summary>Compiles every method that needs no type arguments; static constructors are left to run when due.</summary>
    public static void Compile(params Assembly[] assemblies)
    {
        foreach (var type in assemblies.SelectMany(assembly => assembly.GetTypes()).Where(type => !type.ContainsGenericParameters))
        {
            var methods = type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared & ~BindingFlags.Static));
            foreach (var method in methods.Where(HasBody))
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }

    // A native function would be bound to its library, which on another system may not be there.
    private static bool HasBody(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters && !method.Attributes.HasFlag(MethodAttributes.PinvokeImpl)
        && method.GetMethodImplementationFlags() == MethodImplAttributes.IL;
}
