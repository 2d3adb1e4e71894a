using System.Diagnostics.CodeAnalysis;
using Zibbo.Engine;

namespace Zibbo.Game;

/// Makes the host application from its class name (a build setting). The one place the game looks a
/// type up by name; a name that does not make a host leaves the bridge without one.
public static class HostFactory
{
    // The trimmed native program keeps only what code names, so the two hosts we ship are named here;
    // any other class must be kept by whoever builds with it.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(DesktopHostApplication))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(RecordingHostApplication))]
    [UnconditionalSuppressMessage("Trimming", "IL2057", Justification = "The class name is a deployment setting; the shipped hosts are kept above.")]
    public static IHostApplication? Create(string className, ILog log)
    {
        try
        {
            var type = Type.GetType(className, throwOnError: false);
            if (type is null || !typeof(IHostApplication).IsAssignableFrom(type))
            {
                log.Warning($"Host application \"{className}\" not found; host messages are dropped.");
                return null;
            }
            return (IHostApplication?)Activator.CreateInstance(type);
        }
        catch (Exception e)
        {
            log.Warning($"Host application \"{className}\" could not be made ({e.Message}); host messages are dropped.");
            return null;
        }
    }
}
