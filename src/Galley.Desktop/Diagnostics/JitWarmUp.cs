using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using Galley.Platform.Input;
using Galley.Platform.Storage;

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

    /// <summary>A profile is a few hundred kilobytes; one larger than this is not the runtime's.</summary>
    public const long MaxProfileBytes = 64 * 1024 * 1024;

    public static void Start(string profileName)
    {
        if (!RuntimeFeature.IsDynamicCodeSupported)
        {
            return;
        }
        string folder = AppContext.BaseDirectory;
        string profile = Path.Combine(folder, profileName);
        FileText kept = BoundedFile.Inspect(profile, MaxProfileBytes);
        if (kept.Status is not (FileTextStatus.Missing or FileTextStatus.Read))
        {
            // The runtime would read it at start and write it at exit, and wait for ever on a named pipe.
            Console.Error.WriteLine($"galley: warning: the start-up profile is not used ({InputScript.Printable(kept.Problem)}); the game starts without it");
            return;
        }
        bool profiled = kept.Status == FileTextStatus.Read;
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
