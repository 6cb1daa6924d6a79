using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;

namespace Galley.Desktop.Diagnostics;

/// <summary>
/// Start-up help from the runtime: the methods compiled at the last start are compiled again on spare cores ahead
/// of their first call (the runtime's start-up profile, kept beside the program: it belongs to this build and is
/// not player data). When there is no profile yet, the game's own assemblies are compiled ahead the same way. A
/// native build has nothing to compile, and this does nothing there.
/// </summary>
internal static class JitWarmUp
{
    private static readonly string[] OwnAssemblies = { "Galley.Platform", "Galley.Game", "Galley.Desktop" };

    public static void Start(string profileName)
    {
        if (!RuntimeFeature.IsDynamicCodeSupported)
        {
            return;
        }
        string folder = AppContext.BaseDirectory;
        bool profiled = File.Exists(Path.Combine(folder, profileName));
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(profileName);
        if (!profiled)
        {
            int workers = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);
            var thread = new Thread(() =>
            {
                List<MethodBase> methods = OwnMethods();
                Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, w => Compile(methods, w, workers));
            })
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "jit warm-up",
            };
            thread.Start();
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Runs only with the JIT, in a build that is not trimmed.")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "Runs only with the JIT, in a build that is not trimmed.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Runs only with the JIT, in a build that is not trimmed.")]
    private static List<MethodBase> OwnMethods()
    {
        var methods = new List<MethodBase>();
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (string name in OwnAssemblies)
        {
            Assembly assembly;
            try
            {
                assembly = Assembly.Load(name);
            }
            catch (IOException)
            {
                continue;
            }
            foreach (Type type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }
                foreach (MethodBase m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if (!m.IsAbstract && !m.ContainsGenericParameters && m.GetMethodBody() is not null)
                    {
                        methods.Add(m);
                    }
                }
            }
        }
        return methods;
    }

    private static void Compile(List<MethodBase> methods, int first, int step)
    {
        for (int i = first; i < methods.Count; i += step)
        {
            try
            {
                RuntimeHelpers.PrepareMethod(methods[i].MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or BadImageFormatException or TypeLoadException)
            {
                // Whatever cannot be compiled ahead is compiled at its first call, as always.
            }
        }
    }
}
