namespace Kavrilo.Engine;

/// <summary>Fills the buffer with interleaved stereo samples at <see cref="IHost.SampleRate"/>. Called on any thread.</summary>
public delegate void AudioCallback(Span<float> samples);

/// <summary>
/// What the game runs in: a window, or nothing at all. A host posts to <see cref="Input"/> and drives the loop.
/// </summary>
public interface IHost
{
    const int SampleRate = 44_100;

    IContentSource Content { get; }

    /// <summary>Where the user's files are kept.</summary>
    string DataFolder { get; }

    /// <summary>Whether the remembered password may go to the system's credential store.</summary>
    bool UsesCredentialStore => true;

    /// <summary>The size of the picture in pixels.</summary>
    (int Width, int Height) Size { get; }

    /// <summary>
    /// The share of the picture's width and height that is really drawn before it is stretched to fit; at most 1.
    /// </summary>
    float RenderScale { get; set; }

    bool IsFullScreen { get; set; }

    string Clipboard { get; set; }

    /// <summary>Where sound comes from. Without a device it is never called.</summary>
    AudioCallback? Audio { get; set; }

    /// <summary>
    /// Turns typed text and the input method on. The area, in screen pixels, is what its window should keep clear of.
    /// </summary>
    void StartTextEntry(RectF area);

    void StopTextEntry();

    void OpenUrl(string url);

    /// <summary>Ends the game after this frame.</summary>
    void Quit();

    /// <summary>Told of an exception that the loop has logged and survived.</summary>
    void Faulted(Exception fault);
}
