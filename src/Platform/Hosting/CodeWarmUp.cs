using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ironshift.Platform;

/// <summary>
/// Compiles the given assemblies' code on spare cores while the window opens and the splash shows, so the frame that
/// builds a big scene runs compiled code instead of stopping to compile hundreds of methods one by one. Compiling runs
/// none of that code; whatever is not compiled yet compiles on first call as usual.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts the background threads and returns at once; the task ends when everything is compiled.</summary>
    public static Task Start(params Assembly[] assemblies)
    {
        var types = new Lazy<Type[]>(() => assemblies.SelectMany(TypesOf).Where(t => !t.ContainsGenericParameters).ToArray());
        var next = -1;
        // The collision code is the one part that wants a world stepped rather than just compiled.
        var work = new List<Task> { Run(CollisionWarmUp.Once) };
        // Three threads finish before the splash loads the gameplay scene; one leaves about half of it to compile there.
        for (var i = 0; i < Math.Clamp(Environment.ProcessorCount / 2, 1, 3); i++)
            work.Add(Run(() =>
            {
                var all = types.Value;
                for (var at = Interlocked.Increment(ref next); at < all.Length; at = Interlocked.Increment(ref next)) Compile(all[at]);
            }));
        return Task.WhenAll(work);
    }

    private static Task Run(Action work)
    {
        var done = new TaskCompletionSource();
        new Thread(() =>
        {
            // A warm-up that fails only leaves code to compile on first call; it must never take the game down.
            try
            {
                work();
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal }.Start();
        return done.Task;
    }

    private static void Compile(Type type)
    {
        foreach (var method in type.GetMethods(Declared)) Prepare(method);
        foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Left to compile on first call, where a real fault shows with its caller.
        }
    }
}
