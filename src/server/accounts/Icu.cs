namespace Kavrilo.Server;

/// <summary>
/// What names need of the system's Unicode library (<see cref="UnicodeLibrary"/>): normalisation, character properties and
/// the skeletons by which text that looks alike is known. The server runs without culture data, so it calls them itself.
/// </summary>
sealed unsafe class Icu
{
    /// <summary>The property Default_Ignorable_Code_Point.</summary>
    const int DefaultIgnorable = 5;

    const int BufferOverflow = 15;

    /// <summary>The bytes of the library's version: major, minor, milli and micro.</summary>
    const int VersionParts = 4;

    readonly delegate* unmanaged[Cdecl]<nint, char*, int, char*, int, int*, int> normalize;
    readonly delegate* unmanaged[Cdecl]<nint, uint, char*, int, char*, int, int*, int> skeleton;
    readonly delegate* unmanaged[Cdecl]<int, int, sbyte> hasBinaryProperty;
    readonly nint nfc;
    readonly nint nfkc;
    readonly nint nfkcCasefold;
    readonly nint spoofChecker;

    Icu(UnicodeLibrary library)
    {
        normalize = (delegate* unmanaged[Cdecl]<nint, char*, int, char*, int, int*, int>)library.Common("unorm2_normalize");
        skeleton = (delegate* unmanaged[Cdecl]<nint, uint, char*, int, char*, int, int*, int>)library.International(
            "uspoof_getSkeleton");
        hasBinaryProperty = (delegate* unmanaged[Cdecl]<int, int, sbyte>)library.Common("u_hasBinaryProperty");
        nfc = Instance(library.Common("unorm2_getNFCInstance"));
        nfkc = Instance(library.Common("unorm2_getNFKCInstance"));
        nfkcCasefold = Instance(library.Common("unorm2_getNFKCCasefoldInstance"));
        spoofChecker = Instance(library.International("uspoof_open"));

        // Names are compared without it, so a library that does not tell its version is still used.
        Version = "of an unknown version";
        if (library.TryCommon("u_getVersion", out nint getVersion))
        {
            var version = stackalloc byte[VersionParts];
            ((delegate* unmanaged[Cdecl]<byte*, void>)getVersion)(version);
            Version = $"{version[0]}.{version[1]}" + (version[2] == 0 && version[3] == 0 ? "" : $".{version[2]}.{version[3]}");
        }
    }

    /// <summary>Null, as the log says, where the library or one of its functions is not found.</summary>
    public static Icu? Shared { get; } = TryLoad();

    /// <summary>
    /// Such as "72.1". Its data of look-alike letters, and so the looks of names, may differ from one version to the next.
    /// </summary>
    public string Version { get; }

    public string Nfc(string text) => Normalize(nfc, text);

    public string Nfkc(string text) => Normalize(nfkc, text);

    /// <summary>Compatibility forms, full and half widths folded, and one case.</summary>
    public string NfkcCasefold(string text) => Normalize(nfkcCasefold, text);

    /// <summary>The prototype of the text: each character replaced by the one that it is confused with, decomposed.</summary>
    public string Skeleton(string text) =>
        Call(text, (source, length, target, capacity, error) => skeleton(spoofChecker, 0, source, length, target, capacity, error));

    public bool IsDefaultIgnorable(int codePoint) => hasBinaryProperty(codePoint, DefaultIgnorable) != 0;

    static Icu? TryLoad()
    {
        try
        {
            if (UnicodeLibrary.Shared is { } library)
                return new Icu(library);
            Log.Write(new LogLine(
                LogLevel.Warning,
                $"The system's Unicode library was not found ({UnicodeLibrary.WhereLooked}), "
                + "so names are compared by the server's own table alone."));
        }
        catch (Exception failure) when (failure is EntryPointNotFoundException or InvalidOperationException)
        {
            Log.Err(
                "The system's Unicode library cannot be used, so names are compared by the server's own table alone: "
                + failure.Message);
        }
        return null;
    }

    static nint Instance(nint open)
    {
        int error = 0;
        nint instance = ((delegate* unmanaged[Cdecl]<int*, nint>)open)(&error);
        return error <= 0 && instance != 0 ? instance : throw new InvalidOperationException($"ICU error {error}");
    }

    string Normalize(nint normalizer, string text) =>
        Call(text, (source, length, target, capacity, error) => normalize(normalizer, source, length, target, capacity, error));

    delegate int Transform(char* source, int length, char* target, int capacity, int* error);

    /// <summary>Calls a function that writes its result to a buffer, once more with a buffer of the size it asks for.</summary>
    static string Call(string text, Transform transform)
    {
        int capacity = text.Length * 4 + 16;
        while (true)
        {
            var target = new char[capacity];
            int error = 0;
            int length;
            fixed (char* source = text, written = target)
                length = transform(source, text.Length, written, capacity, &error);
            if (error == BufferOverflow && length > capacity)
            {
                capacity = length;
                continue;
            }
            return error <= 0 ? new string(target, 0, length) : throw new InvalidOperationException($"ICU error {error}");
        }
    }
}
