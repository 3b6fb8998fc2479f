using System.Runtime.InteropServices;

namespace Kavrilo.Data;

/// <summary>
/// The system's Unicode library, ICU: the one that the runtime itself uses on Linux and macOS, and that Windows ships as
/// icu.dll. The programs run without culture data, so what needs the library calls it through the functions found here. On
/// Linux the functions carry the library's version in their names, so the newest version that is there is taken.
/// </summary>
public sealed class UnicodeLibrary
{
    const int NewestVersion = 99;
    const int OldestVersion = 50;

    /// <summary>Where the library is looked for, as a log line tells it.</summary>
    public const string WhereLooked = "on Linux libicuuc and libicui18n, versions 50 to 99";

    readonly nint common;
    readonly nint international;
    readonly string suffix;

    UnicodeLibrary(nint common, nint international, string suffix) =>
        (this.common, this.international, this.suffix) = (common, international, suffix);

    /// <summary>Null where the system has none.</summary>
    public static UnicodeLibrary? Shared { get; } = TryLoad();

    /// <summary>A function of the common part (normalisation, character properties); throws where it is missing.</summary>
    public nint Common(string name) => NativeLibrary.GetExport(common, name + suffix);

    /// <summary>A function of the international part (collation, look-alikes); throws where it is missing.</summary>
    public nint International(string name) => NativeLibrary.GetExport(international, name + suffix);

    public bool TryCommon(string name, out nint function) => NativeLibrary.TryGetExport(common, name + suffix, out function);

    static UnicodeLibrary? TryLoad()
    {
        if (OperatingSystem.IsWindows())
            return NativeLibrary.TryLoad("icu.dll", out nint both) ? new(both, both, "") : null;
        if (OperatingSystem.IsMacOS())
            return NativeLibrary.TryLoad("/usr/lib/libicucore.dylib", out nint core) ? new(core, core, "") : null;
        for (int version = NewestVersion; version >= OldestVersion; version--)
        {
            if (NativeLibrary.TryLoad($"libicuuc.so.{version}", out nint common)
                && NativeLibrary.TryLoad($"libicui18n.so.{version}", out nint international))
                return new(common, international, $"_{version}");
        }
        return null;
    }
}
