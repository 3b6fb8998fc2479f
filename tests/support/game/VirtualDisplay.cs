using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kavrilo.Support;

/// <summary>An X display of its own, in which a real window can be opened and driven.</summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly DirectoryInfo screenFolder = Directory.CreateTempSubdirectory("kavrilo-screen-");
    readonly Process server;

    public VirtualDisplay()
    {
        string options = $"-displayfd 1 -screen 0 1334x750x24 -nolisten tcp -noreset -fbdir \"{screenFolder.FullName}\"";
        server = Process.Start(new ProcessStartInfo("Xvfb", options) { RedirectStandardOutput = true })!;
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    public string Name { get; }

    /// <summary>
    /// Makes this process open its windows here. Native libraries do not see what .NET puts in the environment.
    /// </summary>
    public void Adopt()
    {
        SetNativeVariable("DISPLAY", Name, overwrite: 1);
        SetNativeVariable("SDL_VIDEO_DRIVER", "x11", overwrite: 1);
    }

    public Process Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        return Process.Start(start)!;
    }

    /// <summary>Runs xdotool and gives what it prints.</summary>
    public string Do(string command)
    {
        using Process tool = Start("xdotool", command.Split(' '));
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    /// <summary>The bottom right pixel as 0xRRGGBB. It ends the file in which the display keeps its picture.</summary>
    public uint CornerColor()
    {
        using var screen = new BinaryReader(screenFolder.GetFiles().Single().OpenRead());
        screen.BaseStream.Seek(-sizeof(uint), SeekOrigin.End);
        return screen.ReadUInt32() & 0xffffff;
    }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
        screenFolder.Delete(recursive: true);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetNativeVariable(string name, string value, int overwrite);
}
