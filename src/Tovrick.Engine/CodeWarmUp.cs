using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tovrick.Engine.Logging;

namespace Tovrick.Engine;

/// <summary>
/// Compiles on a background thread every method of the game's own assemblies (those that use the engine) and of the
/// engine's physics library that has no ahead-of-time code yet: methods the ahead-of-time compiler leaves out (those
/// using the processor's vector instructions, as the physics solver does) and everything in a build that was not
/// compiled ahead at all. Started behind the splash, it spares play the frames that would stall at each first call.
/// Open generic code is left alone: only its uses name the instantiations.
/// </summary>
public static class CodeWarmUp
{
    private static readonly EngineLogger Log = new("Tovrick.Engine.CodeWarmUp");
    private static int _started;

    /// <summary>The warm-up's thread; null before <see cref="Start"/>.</summary>
    public static Thread? Thread { get; private set; }

    /// <summary>Starts the warm-up once per process over the assemblies loaded now; later calls do nothing.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1)
        {
            return;
        }

        Assembly engine = typeof(Engine).Assembly;
        Assembly[] targets = [.. AppDomain.CurrentDomain.GetAssemblies().Where(a => a == engine || a == typeof(Jitter2.World).Assembly || References(a, engine))];
        Thread = new Thread(() => Run(targets)) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal };

        // The process's one warm-up carries no context of the run that happened to start it.
        using (ExecutionContext.SuppressFlow())
        {
            Thread.Start();
        }
    }

    private static void Run(Assembly[] assemblies)
    {
        long started = Stopwatch.GetTimestamp();
        long compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        int prepared = 0;
        foreach (Assembly assembly in assemblies)
        {
            foreach (Type type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (MethodBase method in type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)
                    .Cast<MethodBase>().Concat(type.GetConstructors(BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)))
                {
                    if (Prepare(method))
                    {
                        prepared++;
                    }
                }
            }
        }

        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiledBefore;
        Log.Debug($"Code warm-up: {prepared} methods ready, {compiled} of them compiled now, in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
    }

    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
        {
            return false;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException or InvalidProgramException or MissingMethodException or FileNotFoundException)
        {
            // A method the runtime will not compile on its own (a missing optional dependency) is compiled, or fails, when called.
            return false;
        }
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

    private static bool References(Assembly assembly, Assembly engine)
    {
        string name = engine.GetName().Name!;
        return !assembly.IsDynamic && assembly.GetReferencedAssemblies().Any(r => r.Name == name);
    }
}
