namespace Kavrilo.Server;

/// <summary>Files that hold secrets such as password hashes and codes, which only the server's own user may read.</summary>
static class OwnerOnly
{
    const UnixFileMode Mode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>How to open such a file, which is made owner-only if it is new.</summary>
    public static FileStreamOptions Opening(FileMode mode, FileAccess access)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = Mode;
        return options;
    }

    /// <summary>Takes the rights of others from a file that an older server made, if it is there.</summary>
    public static void Restrict(string path)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(path))
            File.SetUnixFileMode(path, Mode);
    }
}
