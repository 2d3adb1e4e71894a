using System.Runtime.InteropServices;

namespace Zibbo.Desktop;

/// Functions of the SDL2 library MonoGame loaded, for the few things MonoGame doesn't expose.
public static class SdlLibrary
{
    /// The function's address and the file it came from; false when no SDL2 library has it.
    public static bool TryGetExport(string function, out IntPtr address, out string? file)
    {
        foreach (var candidate in Candidates())
        {
            if (!NativeLibrary.TryLoad(candidate, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, function, out address)) continue;
            file = candidate;
            return true;
        }
        address = IntPtr.Zero;
        file = null;
        return false;
    }

    // The same names MonoGame tries: its bundled copy under runtimes/, then beside the program, then the
    // system's. Loading one MonoGame already holds hands back that same library.
    static IEnumerable<string> Candidates()
    {
        var names = OperatingSystem.IsWindows() ? new[] { "SDL2.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "libSDL2-2.0.0.dylib" }
            : new[] { "libSDL2-2.0.so.0" };
        var rid = (OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux") + "-" +
                  RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        foreach (var name in names)
        {
            yield return Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", name);
            if (OperatingSystem.IsMacOS()) yield return Path.Combine(AppContext.BaseDirectory, "runtimes", "osx", "native", name);
            yield return Path.Combine(AppContext.BaseDirectory, name);
            yield return name;
        }
        yield return "SDL2";
    }
}
